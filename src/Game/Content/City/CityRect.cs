using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>An axis-aligned rectangle on the ground plane (x–z), in metres.</summary>
public readonly record struct CityRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public float CenterX => (MinX + MaxX) / 2f;

    public float CenterZ => (MinZ + MaxZ) / 2f;

    public static CityRect FromCenter(float x, float z, float width, float depth) =>
        new(x - width / 2f, z - depth / 2f, x + width / 2f, z + depth / 2f);

    /// <summary>The middle of the rectangle at height <paramref name="y"/>.</summary>
    public Vector3 Center(float y = 0f) => new(CenterX, y, CenterZ);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>The rectangle shrunk by <paramref name="margin"/> on every side (grown for a negative margin).</summary>
    public CityRect Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    /// <summary>The coordinate of one side: z of the north and south sides, x of the east and west ones.</summary>
    public float Edge(CompassDirection side) => side switch
    {
        CompassDirection.North => MaxZ,
        CompassDirection.East => MaxX,
        CompassDirection.South => MinZ,
        _ => MinX,
    };

    /// <summary>The strip of <paramref name="depth"/> inside the rectangle along one side.</summary>
    public CityRect Strip(CompassDirection side, float depth) => side switch
    {
        CompassDirection.North => this with { MinZ = MaxZ - depth },
        CompassDirection.East => this with { MinX = MaxX - depth },
        CompassDirection.South => this with { MaxZ = MinZ + depth },
        _ => this with { MaxX = MinX + depth },
    };

    /// <summary>The four corners at height <paramref name="y"/>, counter-clockwise seen from above.</summary>
    public Vector3[] Corners(float y) =>
        [new(MinX, y, MinZ), new(MaxX, y, MinZ), new(MaxX, y, MaxZ), new(MinX, y, MaxZ)];
}
