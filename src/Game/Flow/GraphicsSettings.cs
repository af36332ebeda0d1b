using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;

namespace MotoCourier.Game.Flow;

/// <summary>
/// The picture settings the host applies, kept in the preference store: smoothed edges
/// (multisampling, on by default only where the GL is not a software rasteriser, which it would
/// slow down by a third), waiting for the display's refresh, and the 3D view's render scale.
/// </summary>
public sealed class GraphicsSettings(PreferenceStore store)
{
    /// <summary>The render scales offered, as percentages of the window's resolution, smallest first.</summary>
    public static readonly int[] RenderScales = [50, 75, 100];

    /// <summary>The host's GL draws in software (Mesa's llvmpipe and the like); set by the host, before the window opens from what it last saw.</summary>
    public bool SoftwareRenderer { get; set; }

    /// <summary>The GL renderer's name the window last opened on; empty before the first window.</summary>
    public string LastRenderer
    {
        get => store.GetString(PrefKeys.GlRenderer);
        set => store.SetString(PrefKeys.GlRenderer, value);
    }

    /// <summary>Multisampled edges: the stored choice, or on unless the GL draws in software.</summary>
    public bool Antialiasing
    {
        get => store.HasKey(PrefKeys.Antialiasing) ? store.GetInt(PrefKeys.Antialiasing) != 0 : !SoftwareRenderer;
        set => store.SetInt(PrefKeys.Antialiasing, value ? 1 : 0);
    }

    /// <summary>Frames wait for the display's refresh (which may cap them below the game's own rate).</summary>
    public bool VSync
    {
        get => store.GetInt(PrefKeys.VSync, PrefKeys.DefaultVSync) != 0;
        set => store.SetInt(PrefKeys.VSync, value ? 1 : 0);
    }

    /// <summary>The 3D view's resolution in percent of the window's; a stored value that is not one of <see cref="RenderScales"/> reads as the nearest one.</summary>
    public int RenderScalePercent
    {
        get => Nearest(store.GetInt(PrefKeys.RenderScale, PrefKeys.DefaultRenderScale));
        set => store.SetInt(PrefKeys.RenderScale, Nearest(value));
    }

    /// <summary>The render scale as a factor, 0.5…1.</summary>
    public float RenderScale => RenderScalePercent / 100f;

    /// <summary>The world's settings, or null when the host registered none.</summary>
    public static GraphicsSettings? Find(World world) => world.Services.Find<GraphicsSettings>();

    /// <summary>Moves the render scale one step up (<paramref name="steps"/> &gt; 0) or down, wrapping round at the ends.</summary>
    public void StepRenderScale(int steps)
    {
        var index = Array.IndexOf(RenderScales, RenderScalePercent);
        RenderScalePercent = RenderScales[(((index + steps) % RenderScales.Length) + RenderScales.Length) % RenderScales.Length];
    }

    private static int Nearest(int percent)
    {
        var best = RenderScales[^1];
        foreach (var scale in RenderScales)
        {
            if (Math.Abs(scale - percent) < Math.Abs(best - percent))
            {
                best = scale;
            }
        }

        return best;
    }
}
