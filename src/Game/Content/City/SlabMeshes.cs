using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>A raised pavement slab: kerb stones along its edge, the pavement ring inside them, joints across the pavement, and the kerb faces.</summary>
internal static class SlabMeshes
{
    private const float KerbStoneWidth = 0.3f;
    private const float JointSpacing = 2.5f;
    private const float JointWidth = 0.05f;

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
        AddRing(batch, pavement, ringWidth - KerbStoneWidth, height, CityPalette.Pavement);
        AddJoints(batch, pavement, ringWidth - KerbStoneWidth, height + 0.005f);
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

    /// <summary>Thin dark lines across the pavement strips, one every couple of metres.</summary>
    private static void AddJoints(MeshBatch batch, CityRect pavement, float width, float y)
    {
        var joint = CityPalette.Pavement * 0.82f;
        for (var x = pavement.MinX + JointSpacing; x < pavement.MaxX - 0.5f; x += JointSpacing)
        {
            ShapeKit.Ground(batch, joint, new CityRect(x, pavement.MaxZ - width, x + JointWidth, pavement.MaxZ), y);
            ShapeKit.Ground(batch, joint, new CityRect(x, pavement.MinZ, x + JointWidth, pavement.MinZ + width), y);
        }

        for (var z = pavement.MinZ + width + JointSpacing; z < pavement.MaxZ - width - 0.5f; z += JointSpacing)
        {
            ShapeKit.Ground(batch, joint, new CityRect(pavement.MaxX - width, z, pavement.MaxX, z + JointWidth), y);
            ShapeKit.Ground(batch, joint, new CityRect(pavement.MinX, z, pavement.MinX + width, z + JointWidth), y);
        }
    }
}
