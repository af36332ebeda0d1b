using System.Numerics;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineColor = MotoCourier.Engine.Rendering.Color;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Draws line renderers as their flat strips (see <see cref="LineRibbon"/>), unlit in their own
/// colours and seen from both sides, inside a camera's 3D pass. The strip buffers grow to the
/// longest line and are reused, so a frame allocates nothing.
/// </summary>
internal sealed class LinePainter
{
    private Vector3[] edges = new Vector3[128];
    private EngineColor[] colors = new EngineColor[64];

    public void Draw(IReadOnlyList<LineRenderer> lines, DrawPoses poses, Vector3 viewer)
    {
        if (lines.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lines.Count; i++)
        {
            DrawLine(lines[i], poses, viewer);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(LineRenderer line, DrawPoses poses, Vector3 viewer)
    {
        var sections = LineRibbon.SectionCount(line);
        if (sections == 0)
        {
            return;
        }

        if (colors.Length < sections)
        {
            colors = new EngineColor[Math.Max(sections, colors.Length * 2)];
            edges = new Vector3[2 * colors.Length];
        }

        var toWorld = line.UseWorldSpace ? Matrix4x4.Identity : poses.LocalToWorld(line.Transform);
        sections = LineRibbon.Build(line, toWorld, viewer, edges, colors);
        Rlgl.Begin(DrawMode.Triangles);
        for (var k = 0; k + 1 < sections; k++)
        {
            var (leftA, rightA, leftB, rightB) = (edges[2 * k], edges[2 * k + 1], edges[2 * k + 2], edges[2 * k + 3]);
            var (a, b) = (RaylibSpace.ToColor(colors[k]), RaylibSpace.ToColor(colors[k + 1]));
            Vertex(leftA, a);
            Vertex(rightA, a);
            Vertex(rightB, b);
            Vertex(leftA, a);
            Vertex(rightB, b);
            Vertex(leftB, b);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector3 position, Raylib_cs.Color color)
    {
        var p = RaylibSpace.Mirror(position);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
