using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// The space a camera sees from one pose, for culling: what lies wholly outside it (a mesh's sphere
/// or its box) is not drawn.
/// Worked out once per camera and frame; the tests allocate nothing. Occluders are not considered.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;
    private readonly float near;
    private readonly bool orthographic;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly float tanX;
    private readonly float tanY;

    private ViewFrustum(Camera camera, Matrix4x4 pose, float aspect, float far)
    {
        eye = pose.Translation;
        forward = Axis(Vector3.UnitZ, pose);
        right = Vector3.Cross(Axis(Vector3.UnitY, pose), forward);
        right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.UnitX;
        up = Vector3.Cross(forward, right);
        near = camera.ClipRange().Near;
        Far = far;
        orthographic = camera.Orthographic;
        aspect = float.IsFinite(aspect) && aspect > 0f ? aspect : 1f;
        halfHeight = camera.SafeOrthographicSize;
        halfWidth = halfHeight * aspect;
        tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        tanX = tanY * aspect;
    }

    /// <summary>The farthest distance along the view that is drawn.</summary>
    public float Far { get; }

    /// <summary>
    /// What <paramref name="camera"/> sees from <paramref name="pose"/> (a row-vector local-to-world
    /// matrix; scale is ignored) on a view of <paramref name="aspect"/> width to height, cut off at
    /// <paramref name="farLimit"/> when that is nearer than the camera's own far plane.
    /// </summary>
    public static ViewFrustum Of(Camera camera, Matrix4x4 pose, float aspect, float farLimit = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var (near, far) = camera.ClipRange();
        return new ViewFrustum(camera, pose, aspect, farLimit > near ? MathF.Min(far, farLimit) : far);
    }

    /// <summary>
    /// Where the camera's view may end: where its fog has made every surface the fog's colour, when
    /// it draws with fog (beyond that only fog could show), else its far plane.
    /// </summary>
    public static float DrawDistance(Camera camera, SceneLighting lighting)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(lighting);
        var (near, far) = camera.ClipRange();
        var fogEnd = lighting.FogEnd;
        return camera.Fog && float.IsFinite(fogEnd) && fogEnd > near ? MathF.Min(far, fogEnd) : far;
    }

    /// <summary>
    /// Whether a mesh of these bounds, drawn with <paramref name="localToWorld"/> (row-vector form,
    /// scale included), may show: its bounding sphere and its box, turned with it, must both reach into
    /// the view (the box is the tighter of the two for a wide flat tile of ground at the view's edge).
    /// </summary>
    public bool Intersects(in MeshBounds bounds, in Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(bounds.Center, localToWorld);
        var axisX = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var axisY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var axisZ = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        var scale = MathF.Sqrt(MathF.Max(axisX.LengthSquared(), MathF.Max(axisY.LengthSquared(), axisZ.LengthSquared())));
        if (!IntersectsSphere(center, bounds.Radius * scale))
        {
            return false;
        }

        var half = (bounds.Max - bounds.Min) / 2f;
        return IntersectsBox(center, axisX * half.X, axisY * half.Y, axisZ * half.Z);
    }

    /// <summary>Whether a box in world space, given by its centre and its three half-edge vectors, lies at least partly inside the view.</summary>
    public bool IntersectsBox(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ)
    {
        var d = center - eye;
        var z = Vector3.Dot(d, forward);
        var (xx, xy, xz) = (Vector3.Dot(halfX, right), Vector3.Dot(halfX, up), Vector3.Dot(halfX, forward));
        var (yx, yy, yz) = (Vector3.Dot(halfY, right), Vector3.Dot(halfY, up), Vector3.Dot(halfY, forward));
        var (zx, zy, zz) = (Vector3.Dot(halfZ, right), Vector3.Dot(halfZ, up), Vector3.Dot(halfZ, forward));
        var depth = MathF.Abs(xz) + MathF.Abs(yz) + MathF.Abs(zz);
        if (z + depth < near || z - depth > Far)
        {
            return false;
        }

        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        if (orthographic)
        {
            return MathF.Abs(x) <= halfWidth + MathF.Abs(xx) + MathF.Abs(yx) + MathF.Abs(zx)
                && MathF.Abs(y) <= halfHeight + MathF.Abs(xy) + MathF.Abs(yy) + MathF.Abs(zy);
        }

        // Each side plane through the eye: the box's nearest corner must not lie outside it.
        return InsideSide(x, z, tanX, xx, xz, yx, yz, zx, zz) && InsideSide(-x, z, tanX, -xx, xz, -yx, yz, -zx, zz)
            && InsideSide(y, z, tanY, xy, xz, yy, yz, zy, zz) && InsideSide(-y, z, tanY, -xy, xz, -yy, yz, -zy, zz);
    }

    /// <summary>Whether a sphere in world space lies at least partly inside the view.</summary>
    public bool IntersectsSphere(Vector3 center, float radius)
    {
        var d = center - eye;
        var z = Vector3.Dot(d, forward);
        if (z < near - radius || z > Far + radius)
        {
            return false;
        }

        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        if (orthographic)
        {
            return MathF.Abs(x) <= halfWidth + radius && MathF.Abs(y) <= halfHeight + radius;
        }

        // Distance from each side plane (through the eye) must not exceed the radius.
        return OutsidePlane(x, z, tanX) <= radius && OutsidePlane(y, z, tanY) <= radius;
    }

    /// <summary>
    /// Whether a box whose centre lies at (a, z) across and along the view, with half-edges reaching
    /// (aᵢ, zᵢ), reaches inside the side plane a = tan · z (the unnormalised distances suffice).
    /// </summary>
    private static bool InsideSide(float a, float z, float tan, float a1, float z1, float a2, float z2, float a3, float z3) =>
        a - tan * z <= MathF.Abs(a1 - tan * z1) + MathF.Abs(a2 - tan * z2) + MathF.Abs(a3 - tan * z3);

    /// <summary>How far a point lies outside the pair of side planes |a| = tan · z, measured square to them.</summary>
    private static float OutsidePlane(float a, float z, float tan) => (MathF.Abs(a) - tan * z) / MathF.Sqrt(1f + tan * tan);

    private static Vector3 Axis(Vector3 local, Matrix4x4 pose)
    {
        var v = Vector3.TransformNormal(local, pose);
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : local;
    }
}
