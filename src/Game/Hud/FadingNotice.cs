using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Hud;

/// <summary>
/// A short notice: each time its object is shown it appears at full strength, holds, fades out
/// and hides itself again (real time, so it also goes while the game is paused).
/// </summary>
public sealed class FadingNotice : Component
{
    public float holdSeconds = 1.6f;
    public float fadeSeconds = 0.5f;

    private CanvasGroup? group;
    private Action? hide;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        var fade = group!;
        fade.Alpha = 1f;
        fade.Fade(World, 0f, fadeSeconds).SetDelay(holdSeconds).SetEase(Ease.InQuad).SetRealTime().OnComplete(hide ??= Hide);
    }

    protected override void OnDisable()
    {
        if (group is not null && GameObject.World is { } world)
        {
            Tweens.Of(world).Kill(group);
        }
    }

    private void Hide() => GameObject.SetActive(false);
}
