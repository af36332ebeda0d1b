/*
 * Update flips a visibility flag and Draw, while it is set, paints a panel with text cached
 * between refreshes.
 */
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Core;
using Raylib_cs;

namespace MotoCourier.Desktop.Running;

/// <summary>F3 shows frame rate, scene and draw counts in the corner; the text is refreshed twice a second.</summary>
internal sealed class DebugOverlay
{
    private const double RefreshSeconds = 0.5;

    private bool visible;
    private string line = string.Empty;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first visible Draw builds the text
    /// at once.
    /// </summary>
    private double refreshedAt = double.NegativeInfinity;

    public void Update()
    {
        // True only in the frame the key goes down, so holding it toggles once.
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            visible = !visible;
            // Without this, reopening within 0.5 s would show the old text.
            refreshedAt = double.NegativeInfinity;
        }
    }

    public void Draw(World world, FrameRenderer renderer)
    {
        if (!visible)
        {
            return;
        }

        var now = Raylib.GetTime();
        if (now - refreshedAt >= RefreshSeconds)
        {
            refreshedAt = now;
            var drawn = renderer.LastDrawList;
            line = $"{world.Scenes.ActiveScene.Name}  frame {world.Time.FrameCount}  meshes {drawn.Renderers.Count} ({renderer.MeshesOnGpu} on GPU)  cameras {drawn.Cameras.Count}  canvases {drawn.Canvases.Count}";
        }

        Raylib.DrawRectangle(6, 6, 760, 52, new Color(0, 0, 0, 160));
        // Not part of the cached line, so it is drawn from raylib's current figure on each visible
        // Draw.
        Raylib.DrawFPS(14, 10);
        Raylib.DrawText(line, 14, 34, 18, Color.RayWhite);
    }
}
