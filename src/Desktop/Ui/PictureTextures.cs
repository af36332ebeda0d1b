using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Rendering;
using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>The GPU textures of the pictures the UI shows, uploaded on first use.</summary>
internal static unsafe class PictureTextures
{
    /// <summary>Frames a picture may go unshown before its texture is released.</summary>
    public const int KeepUnusedFrames = 600;

    public static UsageCache<Picture, Texture2D> CreateCache() => new(Upload, Raylib.UnloadTexture, KeepUnusedFrames);

    /// <summary>Uploads <paramref name="picture"/> as a texture filtered bilinearly.</summary>
    public static Texture2D Upload(Picture picture)
    {
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
