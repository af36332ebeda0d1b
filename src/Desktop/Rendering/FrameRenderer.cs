using System.Numerics;
using MotoCourier.Desktop.Ui;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Draws one frame of the world: cameras with a render target into their pictures (so the UI can
/// show them the same frame), screen cameras in depth order into their viewports, then the UI and,
/// when it is on, the debug overlay's panel on top. With a render scale below 1 (the settings) the
/// screen cameras draw into a smaller picture that is stretched over the window under the UI, so
/// the 3D view costs fewer pixels while the UI stays sharp. Must be made after the window opens.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>What the screen shows where no camera draws.</summary>
    private static readonly Color NoCamera = new(12, 14, 18, 255);

    /// <summary>The render target of the 3D view drawn at a render scale below 1.</summary>
    private const string ScaledViewName = "Scaled 3D View";

    private readonly FrameScene frame = new();
    private readonly SceneRenderer scene = new();
    private readonly RenderTargets targets = new();
    private readonly UiRenderer ui;

    public FrameRenderer() => ui = new UiRenderer(targets);

    public DebugOverlay Overlay { get; } = new();

    /// <summary>Where the frames' time goes; the renderer marks culling, scene and UI, the window loop the rest.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        frame.Gather(world);
        Profile.Mark(FramePhase.Culling);
        var cameras = frame.List.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } name)
            {
                var target = targets.Get(name, camera.TargetWidth, camera.TargetHeight);
                Raylib.BeginTextureMode(target);
                scene.Draw(camera, frame, new Vector2(target.Texture.Width, target.Texture.Height), null, Profile);
                Raylib.EndTextureMode();
            }
        }

        Raylib.ClearBackground(NoCamera);
        var overlay = Overlay.Visible ? Overlay : null;
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scale = GraphicsSettings.Find(world)?.RenderScale ?? 1f;
        if (scale < 1f)
        {
            var view = targets.Get(ScaledViewName, (int)(Raylib.GetRenderWidth() * scale), (int)(Raylib.GetRenderHeight() * scale));
            Raylib.SetTextureFilter(view.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(view);
            Raylib.ClearBackground(NoCamera);
            DrawScreenCameras(new Vector2(view.Texture.Width, view.Texture.Height), overlay);
            Raylib.EndTextureMode();
            // A render target's rows run bottom up.
            var source = new Rectangle(0f, 0f, view.Texture.Width, -view.Texture.Height);
            Raylib.DrawTexturePro(view.Texture, source, new Rectangle(0f, 0f, window.X, window.Y), Vector2.Zero, 0f, Color.White);
        }
        else
        {
            DrawScreenCameras(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), overlay);
        }

        ui.Draw(world, window);
        overlay?.DrawPanel(frame, scene.MeshesOnGpu, Profile);
        scene.EndFrame();
        Profile.Mark(FramePhase.Ui);
    }

    private void DrawScreenCameras(Vector2 targetSize, DebugOverlay? overlay)
    {
        var cameras = frame.List.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is null)
            {
                scene.Draw(cameras[i], frame, targetSize, overlay, Profile);
            }
        }
    }

    public void Dispose()
    {
        ui.Dispose();
        targets.Dispose();
        scene.Dispose();
    }
}
