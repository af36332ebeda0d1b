using System.Numerics;
using MotoCourier.Desktop.Ui;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Draws one frame of the world: cameras with a render target into their pictures, screen cameras
/// in depth order into their viewports, then the UI on top. Must be made after the window opens.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>What the screen shows where no camera draws.</summary>
    private static readonly Raylib_cs.Color NoCamera = new(12, 14, 18, 255);

    private static readonly SceneLighting DefaultLighting = new();

    private readonly SceneDrawList list = new();
    private readonly SceneRenderer scene = new();
    private readonly RenderTargets targets = new();
    private readonly UiRenderer ui = new();

    public SceneDrawList LastDrawList => list;

    public int MeshesOnGpu => scene.MeshesOnGpu;

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        list.Gather(world);
        var lighting = list.Lighting ?? DefaultLighting;
        var cameras = list.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } name)
            {
                var target = targets.Get(name, camera.TargetWidth, camera.TargetHeight);
                Raylib.BeginTextureMode(target);
                scene.Draw(camera, list, lighting, new Vector2(target.Texture.Width, target.Texture.Height));
                Raylib.EndTextureMode();
            }
        }

        Raylib.ClearBackground(NoCamera);
        var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is null)
            {
                scene.Draw(cameras[i], list, lighting, screen);
            }
        }

        ui.Draw(list.Canvases, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        scene.EndFrame();
    }

    public void Dispose()
    {
        ui.Dispose();
        targets.Dispose();
        scene.Dispose();
    }
}
