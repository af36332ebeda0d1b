using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// Lines up the active children of an element one after another, each taking its own length
/// (its size delta) along the line, with <see cref="Spacing"/> between them. It lays out once
/// when it starts and again whenever <see cref="Rebuild"/> is called, for example after rows
/// were added. It drives the children's anchors and positions; their scale is not counted.
/// </summary>
public abstract class LayoutGroup : Component
{
    public UIPadding Padding;
    public float Spacing;

    /// <summary>Stretches each child across the layout, less the padding (full-width rows of a list).</summary>
    public bool StretchChildren = true;

    /// <summary>Sizes this element along the line to fit its children (a scroll list's content).</summary>
    public bool FitContent;

    /// <summary>0 to line up along x, 1 along y.</summary>
    private protected abstract int Axis { get; }

    public void Rebuild()
    {
        var along = Axis;
        var across = 1 - along;
        var cursor = along == 1 ? Padding.Top : Padding.Left;
        var (sideStart, sideEnd) = across == 0 ? (Padding.Left, Padding.Right) : (Padding.Top, Padding.Bottom);
        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }

            if (placed++ > 0)
            {
                cursor += Spacing;
            }

            var length = Get(rt.SizeDelta, along);
            var position = With(rt.AnchoredPosition, along, cursor + length * Get(rt.Pivot, along));
            rt.AnchorMin = With(rt.AnchorMin, along, 0f);
            rt.AnchorMax = With(rt.AnchorMax, along, 0f);
            var pivotAcross = Get(rt.Pivot, across);
            rt.AnchorMin = With(rt.AnchorMin, across, 0f);
            if (StretchChildren)
            {
                rt.AnchorMax = With(rt.AnchorMax, across, 1f);
                rt.SizeDelta = With(rt.SizeDelta, across, -(sideStart + sideEnd));
                position = With(position, across, sideStart - (sideStart + sideEnd) * pivotAcross);
            }
            else
            {
                rt.AnchorMax = With(rt.AnchorMax, across, 0f);
                position = With(position, across, sideStart + Get(rt.SizeDelta, across) * pivotAcross);
            }

            rt.AnchoredPosition = position;
            cursor += length;
        }

        cursor += along == 1 ? Padding.Bottom : Padding.Right;
        if (FitContent && GetComponent<RectTransform>() is { } self && Get(self.AnchorMin, along) == Get(self.AnchorMax, along))
        {
            self.SizeDelta = With(self.SizeDelta, along, cursor);
        }
    }

    protected internal override void Start() => Rebuild();

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
