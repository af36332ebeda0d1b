using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using Raylib_cs;
using EngineImage = MotoCourier.Engine.UI.Image;
using Transform = MotoCourier.Engine.Core.Transform;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// Draws the canvases over the 3D picture in the event system's order, bottom first, so what is
/// drawn on top is what a press hits. Each canvas's subtree is walked depth first in sibling order,
/// so later siblings draw on top; a nested canvas is left for its own turn. Every element's
/// rectangle is resolved in canvas units inside its parent's (an object without one spans the
/// canvas) and scaled to the window; its colour is its display colour with the alpha of every
/// canvas group above it; the children of a rect mask are clipped to the mask's rectangle.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontSet fonts = new();
    private readonly TextPainter texts;
    private readonly ImagePainter images;

    public UiRenderer(RenderTargets targets)
    {
        texts = new TextPainter(fonts);
        images = new ImagePainter(targets);
    }

    public void Draw(World world, Vector2 screenSize)
    {
        if (EventSystem.Find(world) is { } events)
        {
            var canvases = events.Canvases;
            for (var i = 0; i < canvases.Count; i++)
            {
                DrawCanvas(canvases[i], screenSize);
            }
        }

        images.EndFrame();
    }

    public void Dispose()
    {
        images.Dispose();
        fonts.Dispose();
    }

    private void DrawCanvas(Canvas canvas, Vector2 screenSize)
    {
        var scale = canvas.ScaleFactor(screenSize);
        if (!canvas.IsActiveAndEnabled || !float.IsFinite(scale) || scale <= 0f)
        {
            return;
        }

        var alpha = AlphaAbove(canvas.Transform);
        var size = canvas.CanvasSize(screenSize);
        var whole = new UIRect(0f, 0f, size.X, size.Y);
        DrawTree(canvas.GameObject, whole, whole, alpha, scale, null);
    }

    /// <summary>The alpha of the canvas groups above a nested canvas, which fade it with the rest of their subtree.</summary>
    private static float AlphaAbove(Transform canvas)
    {
        var alpha = 1f;
        for (var t = canvas.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            }
        }

        return alpha;
    }

    private void DrawTree(GameObject go, UIRect parentRect, UIRect canvasRect, float alpha, float scale, Rectangle? clip)
    {
        if (!go.ActiveSelf)
        {
            return;
        }

        RectTransform? rectTransform = null;
        var masks = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rt:
                    rectTransform = rt;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= Math.Clamp(group.Alpha, 0f, 1f);
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masks = true;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        var rect = rectTransform?.Resolve(parentRect) ?? canvasRect;
        var screenRect = new Rectangle(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                DrawGraphic(graphic, rectTransform, screenRect, alpha, scale);
            }
        }

        var t = go.Transform;
        if (t.ChildCount == 0)
        {
            return;
        }

        var childClip = clip;
        if (masks)
        {
            var maskClip = ScreenClip.Intersect(clip, screenRect);
            if (maskClip.Width <= 0f || maskClip.Height <= 0f)
            {
                return; // nothing of the children can show
            }

            ScreenClip.Begin(maskClip);
            childClip = maskClip;
        }

        var childParent = rectTransform is null ? canvasRect : rect;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.GetComponent<Canvas>() is null)
            {
                DrawTree(child, childParent, canvasRect, alpha, scale, childClip);
            }
        }

        if (masks)
        {
            ScreenClip.Restore(clip);
        }
    }

    private void DrawGraphic(Graphic graphic, RectTransform? rectTransform, Rectangle screenRect, float alpha, float scale)
    {
        var color = RaylibSpace.ToColor(graphic.DisplayColor, alpha);
        var rotation = rectTransform is { RotationDegrees: not 0f } ? rectTransform : null;
        if (rotation is not null)
        {
            // Turn about the pivot, clockwise on screen.
            var pivot = new Vector2(screenRect.X + screenRect.Width * rotation.Pivot.X, screenRect.Y + screenRect.Height * rotation.Pivot.Y);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(rotation.RotationDegrees, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }

        switch (graphic)
        {
            case EngineImage image:
                images.Draw(image, screenRect, scale, color);
                break;
            case Text text:
                texts.Draw(text, screenRect, scale, color);
                break;
        }

        if (rotation is not null)
        {
            Rlgl.PopMatrix();
        }
    }
}
