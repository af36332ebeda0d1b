using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Flow;

/// <summary>
/// The settings panel's picture column: switches for smoothed edges and vertical sync and a
/// stepper for the 3D view's render scale, all saved through <see cref="GraphicsSettings"/>. Each
/// time the panel shows, the controls are set to what the settings hold (the host learns whether
/// its GL draws in software only once the window is open). Smoothed edges take effect at the next start.
/// </summary>
public sealed class PictureSettingsControl : Component
{
    public ToggleSwitch? edgesToggle;
    public ToggleSwitch? vsyncToggle;

    /// <summary>Shows the render scale ("75 %").</summary>
    public Text? scaleText;

    /// <summary>The render scales' captions, made once.</summary>
    private static readonly string[] ScaleCaptions = [.. GraphicsSettings.RenderScales.Select(p => p + " %")];

    public void TurnEdges(bool isOn) => Apply(s => s.Antialiasing = isOn);

    public void TurnVSync(bool isOn) => Apply(s => s.VSync = isOn);

    public void ScaleUp() => Apply(s => s.StepRenderScale(1));

    public void ScaleDown() => Apply(s => s.StepRenderScale(-1));

    protected override void OnEnable() => Refresh();

    private void Apply(Action<GraphicsSettings> change)
    {
        if (GraphicsSettings.Find(World) is { } settings)
        {
            change(settings);
        }

        ShowScale();
    }

    private void Refresh()
    {
        if (GraphicsSettings.Find(World) is not { } settings)
        {
            return;
        }

        edgesToggle?.SetState(settings.Antialiasing);
        vsyncToggle?.SetState(settings.VSync);
        ShowScale();
    }

    private void ShowScale()
    {
        var percent = GraphicsSettings.Find(World)?.RenderScalePercent ?? PrefKeys.DefaultRenderScale;
        if (scaleText is not null)
        {
            scaleText.Content = ScaleCaptions[Array.IndexOf(GraphicsSettings.RenderScales, percent)];
        }
    }
}
