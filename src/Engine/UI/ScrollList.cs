using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// A vertical list that scrolls its <see cref="Content"/> under a viewport: a drag moves the
/// content with the finger, the mouse wheel by <see cref="WheelStep"/>, and the offset stays
/// between the top and the point where the content's end meets the viewport's. Put it on the
/// viewport, which also wants a raycast-target image (to catch drags between rows) and a
/// <see cref="RectMask"/>; the content hangs from the viewport's top edge with a fixed height
/// (a <see cref="VerticalLayout"/> with <see cref="LayoutGroup.FitContent"/> sets it). A drag that
/// starts on a row's button scrolls the list and does not click the button.
/// </summary>
public sealed class ScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float offset;

    public RectTransform? Content;

    /// <summary>Canvas units scrolled per notch of the mouse wheel.</summary>
    public float WheelStep = 80f;

    public bool IsDragging { get; private set; }

    /// <summary>How far the content is scrolled up, in canvas units: 0 at the top.</summary>
    public float Offset
    {
        get => offset;
        set => ScrollTo(value);
    }

    /// <summary>The largest offset: the content's height beyond the viewport's, or 0.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null || GetComponent<RectTransform>() is not { } viewport || GameObject.World is not { } world)
            {
                return 0f;
            }

            var contentHeight = Content.SizeDelta.Y * Content.Transform.LocalScale.Y;
            return Math.Max(0f, contentHeight - EventSystem.Of(world).RectOf(viewport).Height);
        }
    }

    /// <summary>The offset as a share of the scrollable range: 0 at the top, 1 at the bottom.</summary>
    public float NormalizedOffset => MaxOffset > 0f ? offset / MaxOffset : 0f;

    /// <summary>Clamps the offset again after the content changed (rows added, layout rebuilt).</summary>
    public void Refresh() => ScrollTo(offset);

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData) => ScrollTo(offset - eventData.Delta.Y);

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData) => ScrollTo(offset - eventData.ScrollDelta.Y * WheelStep);

    protected internal override void OnEnable()
    {
        IsDragging = false;
        Refresh();
    }

    private void ScrollTo(float value)
    {
        if (Content is null)
        {
            offset = 0f;
            return;
        }

        Content.AnchorMin = Content.AnchorMin with { Y = 0f };
        Content.AnchorMax = Content.AnchorMax with { Y = 0f };
        Content.Pivot = Content.Pivot with { Y = 0f };
        offset = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxOffset) : 0f;
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = -offset };
    }
}
