namespace MotoCourier.Engine.Rendering;

/// <summary>
/// A small RGBA picture made by code (icons, food pictures); the host uploads it once as a texture.
/// Pixels are row-major from the top-left, 4 bytes each.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Picture '{name}' needs {width}×{height}×4 bytes, got {rgba.Length}.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }
}
