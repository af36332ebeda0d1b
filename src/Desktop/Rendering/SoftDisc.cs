using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>Small white textures of a round shape whose alpha is 1 in the middle and falls smoothly to 0 at the rim: shadows, puffs and flames.</summary>
internal static unsafe class SoftDisc
{
    private const int Size = 64;

    /// <summary>A disc solid out to <paramref name="core"/> of its radius (0…1), fading from there to the rim.</summary>
    public static Texture2D Load(float core)
    {
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                var edge = Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) / (1f - core), 0f, 1f);
                var alpha = edge * edge * (3f - 2f * edge);
                pixels[y * Size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f));
            }
        }

        fixed (Color* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
