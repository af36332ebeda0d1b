/*
 * Turns a pointer position into a share of the slider's rectangle, the share into a value, and the
 * value into anchors for the fill and the handle. Presses and drags pass through FollowPointer and
 * NormalizedValue to Value, and every write of the value happens in Set, which limits it, drops
 * repeats, redraws and then notifies. Changing the range or Direction does not redraw by itself;
 * the new layout shows when the value next changes.
 */
using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// across the slider's rectangle. The fill and the handle follow the value through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;

    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers;

    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Anchored at the value, across the slider's full depth.</summary>
    public RectTransform? HandleRect;

    public readonly UIEvent<float> onValueChanged = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0…1.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, so an empty range reads as 0. With a range of 10 to 20,
        // a value of 15 gives 0.5.
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            eventData.UseDragThreshold = false;
            FollowPointer(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            FollowPointer(eventData);
        }
    }

    protected internal override void Awake()
    {
        // Brings the starting value into the range, for example 0 to 5 when MinValue is 5. Set
        // returns early when nothing changes, so the explicit ShowValue call is what places the
        // fill and handle in that case.
        Set(value, notify: false);
        ShowValue();
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        var rect = rt.ResolveInCanvas(eventData.CanvasSize);
        // The rectangle starts at its top-left corner: with X 100 and width 200, a pointer at 150
        // gives 0.25, or 0.75 for RightToLeft.
        var across = (eventData.Position - rect.Position) / rect.Size;
        var share = Direction switch
        {
            SliderDirection.RightToLeft => 1f - across.X,
            SliderDirection.BottomToTop => 1f - across.Y,
            SliderDirection.TopToBottom => across.Y,
            _ => across.X,
        };
        // A rectangle of zero width or height yields infinity or NaN here, which leaves the value
        // alone. Finite shares beyond the ends are clamped by NormalizedValue.
        if (float.IsFinite(share))
        {
            NormalizedValue = share;
        }
    }

    private void Set(float newValue, bool notify)
    {
        if (!float.IsFinite(newValue))
        {
            Log.Warning($"Slider '{Name}' was given {newValue}; it keeps {value}.");
            return;
        }

        // Math.Clamp throws when its lower bound exceeds the upper, so the ends are ordered first;
        // MinValue may therefore be the larger one.
        newValue = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }

        // Compared after clamping and rounding, so a drag within one whole-number step raises no
        // event.
        if (newValue == value)
        {
            return;
        }

        value = newValue;
        ShowValue();
        if (notify)
        {
            onValueChanged.Invoke(newValue);
        }
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        // Y grows downward, so BottomToTop at 0.25 fills from 0.75 to 1 and puts the handle at
        // 0.75.
        var (fillMin, fillMax, handleAt) = Direction switch
        {
            SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One, new Vector2(1f - n, 0f)),
            SliderDirection.BottomToTop => (new Vector2(0f, 1f - n), Vector2.One, new Vector2(0f, 1f - n)),
            SliderDirection.TopToBottom => (Vector2.Zero, new Vector2(1f, n), new Vector2(0f, n)),
            _ => (Vector2.Zero, new Vector2(n, 1f), new Vector2(n, 0f)),
        };
        if (FillRect is not null)
        {
            FillRect.AnchorMin = fillMin;
            FillRect.AnchorMax = fillMax;
        }

        if (HandleRect is not null)
        {
            var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            HandleRect.AnchorMin = handleAt;
            HandleRect.AnchorMax = horizontal ? handleAt with { Y = 1f } : handleAt with { X = 1f };
        }
    }
}
