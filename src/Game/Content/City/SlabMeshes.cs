using System.Numerics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Catalogue;

namespace MotoCourier.Game.Content.City;

/// <summary>A raised pavement slab: kerb stones along its edge, the pavement ring inside them with joints across it (a decal), and the kerb faces.</summary>
internal static class SlabMeshes
{
    private const float KerbStoneWidth = 0.3f;
    private const float JointSpacing = 2.5f;
    private const float JointWidth = 0.05f;

    /// <summary>One paving slab's length of joint decal, at 40 pixels a metre: the joint at its start, the rest clear.</summary>
    private static readonly Picture Joints = PaintJoints();

    /// <summary>
    /// A block's slab over <paramref name="bounds"/>, <paramref name="height"/> tall, its pavement ring
    /// <paramref name="ringWidth"/> wide and the area inside coloured <paramref name="inner"/> (none: left to the caller).
    /// </summary>
    public static void AddBlockSlab(MeshBatch batch, CityRect bounds, float ringWidth, float height, Color? inner)
    {
        foreach (var side in CompassDirections.All)
        {
            var outward = side.ToVector();
            var (a, b) = EdgeEnds(bounds, side);
            ShapeKit.Quad(batch, CityPalette.Kerb, a, a + Vector3.UnitY * height, b + Vector3.UnitY * height, b, outward);
        }

        AddRing(batch, bounds, KerbStoneWidth, height, CityPalette.Kerb);
        var pavement = bounds.Inset(KerbStoneWidth);
        AddPaving(batch, pavement, ringWidth - KerbStoneWidth, height);
        if (inner is { } color)
        {
            ShapeKit.Ground(batch, color, bounds.Inset(ringWidth), height);
        }
    }

    /// <summary>A flat ring of <paramref name="width"/> just inside <paramref name="outer"/>, facing up.</summary>
    public static void AddRing(MeshBatch batch, CityRect outer, float width, float y, Color color)
    {
        ShapeKit.Ground(batch, color, outer.Strip(CompassDirection.North, width), y);
        ShapeKit.Ground(batch, color, outer.Strip(CompassDirection.South, width), y);
        var middle = outer with { MinZ = outer.MinZ + width, MaxZ = outer.MaxZ - width };
        ShapeKit.Ground(batch, color, middle.Strip(CompassDirection.East, width), y);
        ShapeKit.Ground(batch, color, middle.Strip(CompassDirection.West, width), y);
    }

    /// <summary>The two ends of one side of a rectangle, at ground level.</summary>
    public static (Vector3 A, Vector3 B) EdgeEnds(CityRect rect, CompassDirection side) => side switch
    {
        CompassDirection.North => (new Vector3(rect.MaxX, 0f, rect.MaxZ), new Vector3(rect.MinX, 0f, rect.MaxZ)),
        CompassDirection.East => (new Vector3(rect.MaxX, 0f, rect.MinZ), new Vector3(rect.MaxX, 0f, rect.MaxZ)),
        CompassDirection.South => (new Vector3(rect.MinX, 0f, rect.MinZ), new Vector3(rect.MaxX, 0f, rect.MinZ)),
        _ => (new Vector3(rect.MinX, 0f, rect.MaxZ), new Vector3(rect.MinX, 0f, rect.MinZ)),
    };

    /// <summary>The pavement ring as <see cref="AddRing"/> does it, wearing the joints across each strip, a slab apart from its start.</summary>
    private static void AddPaving(MeshBatch batch, CityRect pavement, float width, float y)
    {
        var alongX = new Matrix3x2(1f / JointSpacing, 0f, 0f, 1f / JointSpacing, -pavement.MinX / JointSpacing, 0f);
        ShapeKit.Ground(batch, CityPalette.Pavement, Joints, pavement.Strip(CompassDirection.North, width), y, alongX);
        ShapeKit.Ground(batch, CityPalette.Pavement, Joints, pavement.Strip(CompassDirection.South, width), y, alongX);
        var middle = pavement with { MinZ = pavement.MinZ + width, MaxZ = pavement.MaxZ - width };
        var alongZ = new Matrix3x2(0f, 1f / JointSpacing, 1f / JointSpacing, 0f, -middle.MinZ / JointSpacing, 0f);
        ShapeKit.Ground(batch, CityPalette.Pavement, Joints, middle.Strip(CompassDirection.East, width), y, alongZ);
        ShapeKit.Ground(batch, CityPalette.Pavement, Joints, middle.Strip(CompassDirection.West, width), y, alongZ);
    }

    private static Picture PaintJoints()
    {
        const float pixelsPerMetre = 40f;
        var painter = new PixelPainter((int)(JointSpacing * pixelsPerMetre), 4);
        painter.Rect(0f, 0f, JointWidth * pixelsPerMetre, 4f, CityPalette.Pavement * 0.82f);
        return painter.ToPicture("Paving Joints");
    }
}
