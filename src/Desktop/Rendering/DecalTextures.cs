using MotoCourier.Desktop.Ui;
using Raylib_cs;
using Picture = MotoCourier.Engine.Rendering.Picture;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The GPU textures of the decals laid over meshes: repeating, with mipmaps and trilinear filtering,
/// so a fine pattern seen from afar blends into its average colour instead of flickering.
/// </summary>
internal static class DecalTextures
{
    /// <summary>Frames a decal may go undrawn before its texture is released.</summary>
    public const int KeepUnusedFrames = 600;

    public static UsageCache<Picture, Texture2D> CreateCache() => new(Upload, Raylib.UnloadTexture, KeepUnusedFrames);

    /// <summary>A single clear pixel: bound for a mesh without a decal, it leaves the mesh's colours bare.</summary>
    public static Texture2D LoadBare()
    {
        var image = Raylib.GenImageColor(1, 1, new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static Texture2D Upload(Picture picture)
    {
        var texture = PictureTextures.Upload(picture);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
