using MotoCourier.Engine.Core;
using Raylib_cs;

namespace MotoCourier.Desktop.Running;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Call before EndDrawing: the pending drawing is flushed and the back buffer read, since after
    /// the buffer swap its contents are undefined. The path may be relative to the working directory.
    /// </summary>
    public static bool Save(string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the folder for the screenshot {fullPath}: {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Log.Info($"Screenshot saved to {fullPath} ({image.Width}×{image.Height}).");
        }
        else
        {
            Log.Error($"Could not save the screenshot to {fullPath}.");
        }

        return saved;
    }
}
