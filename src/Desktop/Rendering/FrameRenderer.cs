using System.Numerics;
using MotoCourier.Desktop.Ui;
using MotoCourier.Engine.Core;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Draws one frame of the world: cameras with a render target into their pictures (so the UI can
/// show them the same frame), screen cameras in depth order into their viewports, then the UI and,
/// when it is on, the debug overlay's panel on top. Must be made after the window opens.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>What the screen shows where no camera draws.</summary>
    private static readonly Color NoCamera = new(12, 14, 18, 255);

    private readonly FrameScene frame = new();
    private readonly SceneRenderer scene = new();
    private readonly RenderTargets targets = new();
    private readonly UiRenderer ui;

    public FrameRenderer() => ui = new UiRenderer(targets);

    public DebugOverlay Overlay { get; } = new();

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        frame.Gather(world);
        var cameras = frame.List.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } name)
            {
                var target = targets.Get(name, camera.TargetWidth, camera.TargetHeight);
                Raylib.BeginTextureMode(target);
                scene.Draw(camera, frame, new Vector2(target.Texture.Width, target.Texture.Height), null);
                Raylib.EndTextureMode();
            }
        }

        Raylib.ClearBackground(NoCamera);
        var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var overlay = Overlay.Visible ? Overlay : null;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is null)
            {
                scene.Draw(cameras[i], frame, screen, overlay);
            }
        }

        ui.Draw(world, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        overlay?.DrawPanel(frame, scene.MeshesOnGpu);
        scene.EndFrame();
    }

    public void Dispose()
    {
        ui.Dispose();
        targets.Dispose();
        scene.Dispose();
    }
}
