using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Desktop.Rendering;

/// <summary>What one frame draws, gathered once and shared by every camera's pass: the draw list, the lighting and where each object is drawn.</summary>
internal sealed class FrameScene
{
    private static readonly SceneLighting DefaultLighting = new();

    private World? world;

    public SceneDrawList List { get; } = new();

    public DrawPoses Poses { get; } = new();

    public World World => world ?? throw new InvalidOperationException("No frame has been gathered yet.");

    /// <summary>The scene's lighting, or the defaults when it has none.</summary>
    public SceneLighting Lighting => List.Lighting ?? DefaultLighting;

    public void Gather(World frameWorld)
    {
        world = frameWorld;
        List.Gather(frameWorld);
        Poses.Update(frameWorld);
    }
}
