/*
 * Keeps one on/off flag that taps and code both change through Set, which updates the check mark
 * before it tells listeners.
 */
namespace MotoCourier.Engine.UI;

/// <summary>An on/off control: a tap flips it, its check mark shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark;

    public readonly UIEvent<bool> onValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    /// <summary>
    /// Set skips an unchanged state, so the check mark is matched to the flag once here.
    /// </summary>
    protected internal override void Awake() => ShowCheckmark();

    private void Set(bool value, bool notify)
    {
        // Assigning the current state raises no event, so a listener that writes the same state
        // back does not loop.
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowCheckmark();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
        {
            // Switches only the graphic component, not its object.
            Checkmark.Enabled = isOn;
        }
    }
}
