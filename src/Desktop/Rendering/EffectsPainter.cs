using System.Numerics;
using MotoCourier.Engine.Particles;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineCamera = MotoCourier.Engine.Rendering.Camera;
using EngineColor = MotoCourier.Engine.Rendering.Color;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Draws the <see cref="VisualEffects"/> inside a camera's 3D pass, after the meshes: ground marks,
/// then blob shadows, then particles as soft camera-facing quads (smoke covering, flames adding
/// light). All are see-through quads in rlgl's batch, tested against depth but not writing it, and
/// faded by the camera's fog on the CPU; nothing past the fog is sent. Allocates nothing.
/// </summary>
internal sealed class EffectsPainter : IDisposable
{
    /// <summary>Shadows float this far over the ground, above the skid marks.</summary>
    private const float ShadowLift = 0.03f;

    private readonly Texture2D puff = SoftDisc.Load(core: 0f);
    private readonly Texture2D shadowDisc = SoftDisc.Load(core: 0.45f);
    private Fade fade;

    public void Draw(EngineCamera camera, FrameScene frame, Matrix4x4 view, bool fog)
    {
        if (frame.World.GetSystem<VisualEffects>() is not { } effects)
        {
            return;
        }

        var lighting = frame.Lighting;
        fade = new Fade(view.Translation, fog ? lighting.FogStart : float.PositiveInfinity, fog ? lighting.FogEnd : float.PositiveInfinity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);

        DrawMarks(effects.Marks, camera);
        DrawShadows(effects.Shadows, camera, frame.Poses);
        var right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, view));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, view));
        DrawParticles(effects.Particles, camera, right, up, additive: false);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawParticles(effects.Particles, camera, right, up, additive: true);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(puff);
        Raylib.UnloadTexture(shadowDisc);
    }

    private void DrawMarks(IReadOnlyList<GroundMarks> holders, EngineCamera camera)
    {
        Begin(Rlgl.GetTextureIdDefault());
        for (var h = 0; h < holders.Count; h++)
        {
            var marks = holders[h];
            if (!camera.DrawsLayer(marks.GameObject.Layer))
            {
                continue;
            }

            for (var i = 0; i < marks.Count; i++)
            {
                ref readonly var quad = ref marks[i];
                var alpha = marks.Opacity(quad) * fade.At(quad.V2);
                if (alpha > 0f)
                {
                    var color = RaylibSpace.ToColor(quad.Color, alpha);
                    Rlgl.CheckRenderBatchLimit(4);
                    Corner(quad.V0, color, 0f, 0f);
                    Corner(quad.V1, color, 0f, 0f);
                    Corner(quad.V2, color, 0f, 0f);
                    Corner(quad.V3, color, 0f, 0f);
                }
            }
        }

        Rlgl.End();
    }

    private void DrawShadows(IReadOnlyList<BlobShadow> shadows, EngineCamera camera, DrawPoses poses)
    {
        Begin(shadowDisc.Id);
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            if (shadow.Strength <= 0f || !camera.DrawsLayer(shadow.GameObject.Layer))
            {
                continue;
            }

            // Under the object where it is drawn this frame, at the height of the ground found for it.
            var pose = poses.LocalToWorld(shadow.Transform);
            var normal = shadow.GroundNormal;
            var center = new Vector3(pose.Translation.X, shadow.GroundPoint.Y, pose.Translation.Z) + normal * ShadowLift;
            var alpha = shadow.Strength * fade.At(center);
            if (alpha <= 0f)
            {
                continue;
            }

            var heading = Vector3.TransformNormal(Vector3.UnitZ, pose);
            heading -= normal * Vector3.Dot(heading, normal);
            var along = heading.LengthSquared() > 1e-8f ? Vector3.Normalize(heading) : Vector3.UnitZ;
            var across = Vector3.Cross(normal, along);
            Quad(center, across * shadow.HalfSize.X, along * shadow.HalfSize.Y, RaylibSpace.ToColor(EngineColor.Black, alpha));
        }

        Rlgl.End();
    }

    private void DrawParticles(IReadOnlyList<ParticleSystem> systems, EngineCamera camera, Vector3 right, Vector3 up, bool additive)
    {
        Begin(puff.Id);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var look = system.Look;
            if (look.Additive != additive || system.ParticleCount == 0 || !camera.DrawsLayer(system.GameObject.Layer))
            {
                continue;
            }

            foreach (ref readonly var particle in system.Particles)
            {
                var alpha = fade.At(particle.Position);
                if (alpha <= 0f)
                {
                    continue;
                }

                var life = particle.LifeShare;
                var half = 0.5f * (look.StartSize + (look.EndSize - look.StartSize) * life);
                var color = RaylibSpace.ToColor(EngineColor.Lerp(look.StartColor, look.EndColor, life), alpha);
                Quad(particle.Position, right * half, up * half, color);
            }
        }

        Rlgl.End();
    }

    /// <summary>Starts quads with a texture (rlgl forgets the texture when the kind of primitive changes, so it is set after).</summary>
    private static void Begin(uint texture)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    /// <summary>A textured quad around <paramref name="center"/> spanning ±<paramref name="x"/> and ±<paramref name="y"/>.</summary>
    private static void Quad(Vector3 center, Vector3 x, Vector3 y, Raylib_cs.Color color)
    {
        // rlgl draws its batch and starts a new one when a whole quad no longer fits.
        Rlgl.CheckRenderBatchLimit(4);
        Corner(center - x - y, color, 0f, 0f);
        Corner(center + x - y, color, 1f, 0f);
        Corner(center + x + y, color, 1f, 1f);
        Corner(center - x + y, color, 0f, 1f);
    }

    private static void Corner(Vector3 position, Raylib_cs.Color color, float u, float v)
    {
        var p = RaylibSpace.Mirror(position);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>How much of a point the fog leaves: 1 up to its start, 0 from its end.</summary>
    private readonly record struct Fade(Vector3 Viewer, float Start, float End)
    {
        public float At(Vector3 point)
        {
            var distance = Vector3.Distance(point, Viewer);
            return distance <= Start ? 1f : Math.Clamp((End - distance) / MathF.Max(End - Start, 0.001f), 0f, 1f);
        }
    }
}
