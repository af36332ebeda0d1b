using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;
using Raylib_cs;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Opens the window with the picture settings that fit the machine. Multisampling must be asked for
/// before the window opens, while whether the GL draws in software is known only after: the window
/// opens as the renderer seen last time suggests (software when it was never seen), and reopens
/// once when the renderer turns out otherwise and the choice of multisampling changes with it.
/// </summary>
internal static class GameWindow
{
    /// <summary>Opens the window; false (logged) when none could open.</summary>
    /// <param name="settings">The game's picture settings; null opens with multisampling off and no sync.</param>
    /// <param name="screenshot">A screenshot run: no sync with the display, whatever the settings say.</param>
    public static bool Open(GraphicsSettings? settings, bool screenshot)
    {
        if (settings is not null)
        {
            var last = settings.LastRenderer;
            settings.SoftwareRenderer = last.Length == 0 || GlDriver.IsSoftware(last);
        }

        var antialiasing = settings?.Antialiasing == true;
        if (!TryOpen(antialiasing, settings?.VSync == true && !screenshot))
        {
            return false;
        }

        if (settings is null)
        {
            return true;
        }

        var renderer = GlDriver.Renderer();
        settings.LastRenderer = renderer;
        settings.SoftwareRenderer = GlDriver.IsSoftware(renderer);
        Log.Info($"OpenGL renderer: {(renderer.Length == 0 ? "unknown" : renderer)}{(settings.SoftwareRenderer ? " (software)" : string.Empty)}; smoothed edges {(settings.Antialiasing ? "on" : "off")}.");
        if (settings.Antialiasing == antialiasing)
        {
            return true;
        }

        Log.Info($"The window reopens with smoothed edges {(settings.Antialiasing ? "on" : "off")}, as this renderer wants.");
        Raylib.CloseWindow();
        return TryOpen(settings.Antialiasing, settings.VSync && !screenshot);
    }

    private static bool TryOpen(bool antialiasing, bool vsync)
    {
        var flags = ConfigFlags.ResizableWindow;
        flags |= antialiasing ? ConfigFlags.Msaa4xHint : 0;
        flags |= vsync ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowRunner.Width, WindowRunner.Height, WindowRunner.Title);
        if (Raylib.IsWindowReady())
        {
            return true;
        }

        Log.Error("Could not open a window (is there a display with OpenGL 3.3?). Try --headless.");
        return false;
    }
}
