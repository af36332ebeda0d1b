using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Playground;

/// <summary>A white disc with a soft edge on a clear square, so a radial fill drawn with it sweeps a circle rather than the square.</summary>
internal static class DiscPicture
{
    private const int Size = 128;

    private static readonly Lazy<Picture> Shared = new(Paint);

    public static Picture Disc => Shared.Value;

    private static Picture Paint()
    {
        var rgba = new byte[Size * Size * 4];
        var radius = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        return new Picture("disc", Size, Size, rgba);
    }
}
