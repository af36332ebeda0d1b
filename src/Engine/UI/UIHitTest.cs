using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// Finds the topmost raycast target of a canvas under a point. Drawing order decides: children
/// over their parent, later siblings over earlier ones. Only active objects with an enabled
/// <see cref="Graphic"/> whose <see cref="Graphic.RaycastTarget"/> is set are hit; a
/// <see cref="CanvasGroup"/> that does not block raycasts hides its subtree, a <see cref="RectMask"/>
/// clips it. Transparency does not matter: an invisible target still catches presses, which is
/// what touch areas (the joystick zone, look-drag surfaces) are made of.
/// </summary>
internal static class UIHitTest
{
    public static GameObject? Find(Canvas canvas, Vector2 canvasSize, Vector2 point)
    {
        var whole = new UIRect(0f, 0f, canvasSize.X, canvasSize.Y);
        return Node(canvas.GameObject, whole, whole, point);
    }

    private static GameObject? Node(GameObject go, UIRect parentRect, UIRect canvasRect, Vector2 point)
    {
        if (!go.ActiveSelf || !go.IsAlive || go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false })
        {
            return null;
        }

        // As RectTransform.ResolveInCanvas does: an object without a rectangle spans the canvas.
        var rt = go.GetComponent<RectTransform>();
        var rect = rt?.Resolve(parentRect) ?? canvasRect;
        if (go.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !Contains(rt, rect, point))
        {
            return null;
        }

        var t = go.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (child.GetComponent<Canvas>() is not null)
            {
                continue; // a nested canvas is tested in its own turn
            }

            var hit = Node(child, rt is null ? canvasRect : rect, canvasRect, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true } && Contains(rt, rect, point) ? go : null;
    }

    /// <summary>Whether the point lies in the rectangle, turned by the element's own rotation about its pivot.</summary>
    private static bool Contains(RectTransform? rt, UIRect rect, Vector2 point)
    {
        if (rt is null || rt.RotationDegrees == 0f)
        {
            return rect.Contains(point);
        }

        var pivot = rect.Position + rect.Size * rt.Pivot;
        var (sin, cos) = MathF.SinCos(-rt.RotationDegrees * MathUtil.Deg2Rad);
        var d = point - pivot;
        return rect.Contains(pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
    }
}
