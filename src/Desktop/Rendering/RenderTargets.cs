using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>The named off-screen pictures cameras draw into (a minimap), made on first use and remade when their size changes.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<string, RenderTexture2D> targets = [];

    /// <summary>The picture of this name at this size (clamped to 1…4096), made or remade as needed.</summary>
    public RenderTexture2D Get(string name, int width, int height)
    {
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        if (targets.TryGetValue(name, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height)
            {
                return target;
            }

            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(width, height);
        targets[name] = target;
        return target;
    }

    /// <summary>The picture of this name if a camera has drawn one.</summary>
    public bool TryGet(string name, out RenderTexture2D target) => targets.TryGetValue(name, out target);

    public void Dispose()
    {
        foreach (var target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        targets.Clear();
    }
}
