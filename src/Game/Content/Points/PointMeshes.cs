using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Points;

/// <summary>
/// The flat shapes the points draw, built once and shared: a ring lying on the ground for the
/// highlight and a disc for the minimap marker. Both face up only, so from below (the street, for a
/// marker high above) they are not drawn.
/// </summary>
public static class PointMeshes
{
    private const int Segments = 40;

    private static readonly Lazy<Mesh> SharedRing = new(() => BuildRing(0.8f, 1f));
    private static readonly Lazy<Mesh> SharedDisc = new(() => BuildRing(0f, 1f));

    /// <summary>A ring of outer radius 1 and inner radius 0.8 in the x-z plane.</summary>
    public static Mesh Ring => SharedRing.Value;

    /// <summary>A disc of radius 1 in the x-z plane.</summary>
    public static Mesh Disc => SharedDisc.Value;

    private static Mesh BuildRing(float inner, float outer)
    {
        var b = new MeshBuilder();
        for (var s = 0; s <= Segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * 2f * MathF.PI / Segments);
            b.AddVertex(new Vector3(inner * cos, 0f, inner * sin), Vector3.UnitY);
            b.AddVertex(new Vector3(outer * cos, 0f, outer * sin), Vector3.UnitY);
        }

        for (var s = 0; s < Segments; s++)
        {
            // (inner, next outer, outer) has its front normal Cross(b - a, c - a) pointing up.
            var innerHere = 2 * s;
            var outerHere = innerHere + 1;
            var innerNext = innerHere + 2;
            var outerNext = innerHere + 3;
            b.AddTriangle(innerHere, outerNext, outerHere);
            if (inner > 0f)
            {
                b.AddTriangle(innerHere, innerNext, outerNext);
            }
        }

        return b.Build(inner > 0f ? "PointRing" : "PointDisc");
    }
}
