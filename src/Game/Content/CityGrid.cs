namespace MotoCourier.Game.Content;

/// <summary>
/// The placeholder city's street grid: square blocks between straight streets, centred on the
/// origin. Streets are numbered 0…<see cref="Blocks"/> along each axis, blocks 0…Blocks−1.
/// </summary>
public static class CityGrid
{
    public const int Blocks = 5;
    public const float BlockSize = 40f;
    public const float StreetWidth = 12f;
    public const float Pitch = BlockSize + StreetWidth;

    /// <summary>From the outer edge of the first street to the outer edge of the last.</summary>
    public const float Extent = Blocks * Pitch + StreetWidth;

    /// <summary>Top of the pavement slabs the buildings stand on.</summary>
    public const float KerbHeight = 0.24f;

    public static float StreetCenter(int index) => (index - Blocks / 2f) * Pitch;

    public static float BlockCenter(int index) => StreetCenter(index) + Pitch / 2f;
}
