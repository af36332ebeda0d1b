using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Flow;

/// <summary>
/// An on/off switch drawn as a slider that slides between off (0) and on (1). A tap (or
/// <see cref="Toggle"/>) flips it with a slide and fires <see cref="onToggleOn"/> or
/// <see cref="onToggleOff"/>; <see cref="SetState"/> sets it at once and quietly. The slider is
/// only the picture: it takes no presses of its own. Slides run in real time, so the switch also
/// works while the game is paused.
/// </summary>
public sealed class ToggleSwitch : Component, IPointerClickHandler
{
    /// <summary>The visual; made non-interactive at creation.</summary>
    public Slider? _slider;

    /// <summary>The slider's current value, 0 (off) … 1 (on).</summary>
    public float sliderValue;

    public bool _previousValue;

    /// <summary>Slide duration in seconds; 0 or less jumps.</summary>
    public float animationDuration = 0.5f;

    public Ease slideEase = Ease.InOutSine;

    public Routine? _slideRoutine;

    public readonly UIEvent onToggleOn = new();
    public readonly UIEvent onToggleOff = new();

    public bool CurrentValue { get; private set; }

    /// <summary>Flips the switch with a slide.</summary>
    public void Toggle() => SetStateAndStartAnimation(!CurrentValue);

    public void OnPointerClick(PointerEventData eventData) => Toggle();

    /// <summary>Sets the switch at once, without a slide or an event.</summary>
    public void SetState(bool isOn)
    {
        CurrentValue = _previousValue = isOn;
        StopSlide();
        Show(isOn ? 1f : 0f);
    }

    /// <summary>Switches on or off as a group of switches asks, like a tap would.</summary>
    public void ToggleByGroupManager(bool value) => SetStateAndStartAnimation(value);

    protected override void Awake()
    {
        if (_slider is null)
        {
            Log.Warning("No slider found!");
            return;
        }

        _slider.Interactable = false;
        _slider.Colors = _slider.Colors with { Disabled = Color.White };
        _slider.Transition = Transition.None;
    }

    /// <summary>A switch hidden mid-slide shows where it was going when it is next seen.</summary>
    protected override void OnDisable()
    {
        StopSlide();
        Show(CurrentValue ? 1f : 0f);
    }

    private void SetStateAndStartAnimation(bool isOn)
    {
        _previousValue = CurrentValue;
        CurrentValue = isOn;
        if (_previousValue != CurrentValue)
        {
            (CurrentValue ? onToggleOn : onToggleOff).Invoke();
        }

        StopSlide();
        if (IsActiveAndEnabled)
        {
            _slideRoutine = StartRoutine(Slide(CurrentValue ? 1f : 0f));
        }
        else
        {
            Show(CurrentValue ? 1f : 0f);
        }
    }

    private IEnumerator Slide(float end)
    {
        var start = _slider?.Value ?? sliderValue;
        if (animationDuration <= 0f)
        {
            Show(end);
            yield break;
        }

        var t = 0f;
        while (t < animationDuration)
        {
            t += Time.UnscaledDeltaTime;
            Show(start + Math.Clamp(Easing.Evaluate(slideEase, t / animationDuration), 0f, 1f) * (end - start));
            yield return null;
        }

        Show(end);
    }

    private void StopSlide()
    {
        StopRoutine(_slideRoutine);
        _slideRoutine = null;
    }

    private void Show(float value)
    {
        sliderValue = value;
        _slider?.SetValueWithoutNotify(value);
    }
}
