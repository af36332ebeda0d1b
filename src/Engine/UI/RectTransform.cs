using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle: anchors and pivot as fractions of the
/// parent (0,0 top-left, 1,1 bottom-right), an offset from the anchor point, and a size added to
/// the anchors' span. The object's transform scale (x, y) scales the element about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Rotation about the pivot in degrees, clockwise on screen.</summary>
    public float RotationDegrees;

    /// <summary>Places the element at a fixed spot of its parent: anchors and pivot the same point.</summary>
    public void Anchor(Vector2 anchorAndPivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchorAndPivot;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches the element over its whole parent with the given inset.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
    }

    /// <summary>The element's rectangle in canvas units, given its parent's rectangle (scale applied).</summary>
    public UIRect Resolve(UIRect parent)
    {
        var min = parent.Position + parent.Size * AnchorMin;
        var max = parent.Position + parent.Size * AnchorMax;
        var size = max - min + SizeDelta;
        var anchorPoint = min + (max - min) * Pivot;
        var pivotPoint = anchorPoint + AnchoredPosition;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var scaled = size * scale;
        var topLeft = pivotPoint - scaled * Pivot;
        return new UIRect(topLeft.X, topLeft.Y, scaled.X, scaled.Y);
    }

    /// <summary>The element's rectangle in canvas units, walking up to its canvas.</summary>
    public UIRect ResolveInCanvas(Vector2 canvasSize)
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var parentRect = parent is null ? new UIRect(0f, 0f, canvasSize.X, canvasSize.Y) : parent.ResolveInCanvas(canvasSize);
        return Resolve(parentRect);
    }
}
