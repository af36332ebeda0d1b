using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// A perspective (or, with <see cref="Orthographic"/>, parallel) view from its object's pose,
/// looking along the object's forward (+z) with its up (+y) up the screen. Screen points are
/// pixels from the screen's top-left corner; cameras draw in ascending <see cref="Depth"/>, each
/// into its <see cref="Viewport"/> or its named render target.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (kept within 1…179).</summary>
    public float FieldOfView = 60f;

    /// <summary>A parallel projection without perspective (a top-down minimap): <see cref="OrthographicSize"/> sets the view's size instead of the field of view.</summary>
    public bool Orthographic;

    /// <summary>Half the height of an orthographic view, in metres (the width follows from the aspect).</summary>
    public float OrthographicSize = 5f;

    /// <summary>Nearest distance drawn, in metres.</summary>
    public float NearClip = 0.1f;

    /// <summary>Farthest distance drawn, in metres.</summary>
    public float FarClip = 1000f;

    /// <summary>The sky: what the camera's viewport is cleared to before drawing.</summary>
    public Color ClearColor = new(0.72f, 0.82f, 0.92f);

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float Depth;

    /// <summary>The object layers drawn: bit n set draws objects on layer n (<see cref="GameObject.Layer"/>). Every layer by default.</summary>
    public int CullingMask = ~0;

    /// <summary>Draws with the scene's distance fog; a view from high above (a minimap) turns it off.</summary>
    public bool Fog = true;

    /// <summary>Marks the game's main camera, as the <see cref="MainCameraTag"/> tag does.</summary>
    public bool IsMain;

    /// <summary>The part of the screen (or render target) drawn into.</summary>
    public ViewportRect Viewport = ViewportRect.Full;

    /// <summary>Draws into the off-screen picture of this name (a minimap) instead of the screen; null draws to the screen.</summary>
    public string? TargetTexture;

    /// <summary>Pixel size of the <see cref="TargetTexture"/> picture.</summary>
    public int TargetWidth = 256;

    public int TargetHeight = 256;

    /// <summary>Enabled on an active object, and flagged or tagged as the main camera.</summary>
    public bool QualifiesAsMain => IsActiveAndEnabled && (IsMain || CompareTag(MainCameraTag));

    /// <summary>Whether objects on <paramref name="layer"/> are drawn by this camera; a layer outside 0…31 never is.</summary>
    public bool DrawsLayer(int layer) => (uint)layer < 32u && (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space (x right, y up, z forward), row-vector form as System.Numerics uses.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    private float TanHalfFieldOfView => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);

    /// <summary>The orthographic half-height, or the default 5 m when it is set to nonsense.</summary>
    public float SafeOrthographicSize => float.IsFinite(OrthographicSize) && OrthographicSize > 0f ? OrthographicSize : 5f;

    /// <summary>The first camera in the loaded scenes (active scene first) that <see cref="QualifiesAsMain"/>.</summary>
    public static Camera? FindMain(World world) => Cameras.Of(world).FindMain(world);

    protected internal override void OnEnable() => Cameras.Of(World).Add(this);

    protected internal override void OnDisable() => Cameras.Of(World).Remove(this);

    /// <summary>
    /// Camera space to clip space for a view of this width-to-height ratio, row-vector form: after the
    /// divide by w, x and y run −1…1 across the view (y up) and z runs −1 at the near plane to 1 at
    /// the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var (near, far) = ClipRange();
        if (Orthographic)
        {
            var size = SafeOrthographicSize;
            return new Matrix4x4(
                1f / (size * SafeAspect(aspect)), 0f, 0f, 0f,
                0f, 1f / size, 0f, 0f,
                0f, 0f, 2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
        }

        var f = 1f / TanHalfFieldOfView;
        return new Matrix4x4(
            f / SafeAspect(aspect), 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>
    /// Where a world point shows on a screen of <paramref name="screenSize"/> pixels: x from the left,
    /// y from the top, and z the depth in metres along the view (negative behind the camera, where
    /// x and y are mirrored and only the depth is meaningful).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (origin, size) = Viewport.ToPixels(screenSize);
        var depth = local.Z;
        var (halfWidth, halfHeight) = HalfExtentAt(depth, size);
        var x = local.X / halfWidth;
        var y = local.Y / halfHeight;
        return new Vector3(origin.X + (x + 1f) / 2f * size.X, origin.Y + (1f - y) / 2f * size.Y, depth);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, y from the top) into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var (origin, size) = Viewport.ToPixels(screenSize);
        var x = (screenPoint.X - origin.X) / size.X * 2f - 1f;
        var y = 1f - (screenPoint.Y - origin.Y) / size.Y * 2f;
        if (Orthographic)
        {
            var (halfWidth, halfHeight) = HalfExtentAt(1f, size);
            var start = Transform.Position + Transform.Right * (x * halfWidth) + Transform.Up * (y * halfHeight);
            return new Ray(start + Transform.Forward * ClipRange().Near, Transform.Forward);
        }

        var tan = TanHalfFieldOfView;
        var direction = Vector3.Transform(new Vector3(x * tan * SafeAspect(size.X / size.Y), y * tan, 1f), Transform.Rotation);
        return new Ray(Transform.Position + direction * ClipRange().Near, direction);
    }

    /// <summary>
    /// Whether a sphere lies at least partly inside this camera's view on a screen of
    /// <paramref name="aspect"/> width to height (occluders are not considered).
    /// </summary>
    public bool CanSee(Vector3 center, float radius, float aspect) =>
        ViewFrustum.Of(this, Transform.LocalToWorld, aspect).IntersectsSphere(center, radius);

    /// <summary>The near and far distances, made usable when set to nonsense (near ≤ 0 or far ≤ near).</summary>
    public (float Near, float Far) ClipRange()
    {
        var near = NearClip > 0f ? NearClip : 0.1f;
        var far = FarClip > near ? FarClip : near * 10000f;
        return (near, far);
    }

    /// <summary>Half the width and height the view spans at a depth along it (the same at every depth when orthographic; mirrored behind a perspective camera).</summary>
    private (float Width, float Height) HalfExtentAt(float depth, Vector2 viewSize)
    {
        var aspect = SafeAspect(viewSize.X / viewSize.Y);
        if (Orthographic)
        {
            var size = SafeOrthographicSize;
            return (size * aspect, size);
        }

        var w = MathF.Abs(depth) < 1e-6f ? MathF.CopySign(1e-6f, depth) : depth;
        var tan = TanHalfFieldOfView;
        return (w * tan * aspect, w * tan);
    }

    private static float SafeAspect(float aspect) => float.IsFinite(aspect) && aspect > 0f ? aspect : 1f;
}
