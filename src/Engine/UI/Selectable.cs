using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.UI;

/// <summary>
/// Base of the controls a finger works (buttons, toggles, sliders): whether it can be used, and
/// a tint on its target graphic for normal, hovered, pressed and disabled. It is usable when
/// <see cref="Interactable"/> is set and no enclosing <see cref="CanvasGroup"/> forbids it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private int pressCount;
    private int hoverCount;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic;

    public Transition Transition = Transition.ColorTint;

    public ColorBlock Colors = ColorBlock.Default;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ShowState();
        }
    }

    /// <summary>True while at least one pointer holds the control down.</summary>
    public bool IsPressed => pressCount > 0;

    public bool IsHovered => hoverCount > 0;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Usable now: interactable itself and inside no group that is not.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pressCount++;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressCount = Math.Max(0, pressCount - 1);
        ShowState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hoverCount++;
        ShowState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hoverCount = Math.Max(0, hoverCount - 1);
        ShowState();
    }

    protected internal override void OnEnable()
    {
        pressCount = hoverCount = 0;
        ShowState();
    }

    protected internal override void OnDisable()
    {
        pressCount = hoverCount = 0;
        ShowState();
    }

    /// <summary>Follows changes the control is not told about (an enclosing group turned off).</summary>
    protected internal override void Update() => ShowState();

    private void ShowState()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is null)
        {
            return;
        }

        var tint = Transition == Transition.ColorTint ? Colors.For(CurrentState) : Color.White;
        if (TargetGraphic.Tint != tint)
        {
            TargetGraphic.Tint = tint;
        }
    }
}
