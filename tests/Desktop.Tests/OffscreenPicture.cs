using System.Numerics;
using MotoCourier.Desktop.Rendering;
using Raylib_cs;

namespace MotoCourier.Desktop.Tests;

/// <summary>Draws a 3D scene off screen, from a camera at the origin looking along the game's +z, and reads its pixels back (needs an open window).</summary>
internal static class OffscreenPicture
{
    /// <summary>The pixels, row by row from the top, of a square picture of <paramref name="size"/> cleared black and drawn by <paramref name="drawScene"/>.</summary>
    public static Color[] Draw(int size, Action drawScene)
    {
        var target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 255));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, RaylibSpace.Mirror(Vector3.UnitZ), Vector3.UnitY, 45f, CameraProjection.Perspective));
        drawScene();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var pixels = new Color[size * size];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Raylib.GetImageColor(image, i % size, i / size);
        }

        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }
}
