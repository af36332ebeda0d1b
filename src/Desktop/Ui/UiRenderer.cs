using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using Raylib_cs;
using EngineImage = MotoCourier.Engine.UI.Image;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// Draws the canvases over the 3D picture, lowest sort order first. Each canvas's subtree is walked
/// depth first in sibling order, so later siblings draw on top; every element's rectangle is
/// resolved in canvas units inside its parent's and scaled to the window, and its alpha is
/// multiplied by every canvas group above it.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontSet fonts = new();
    private readonly TextPainter texts;
    private readonly ImagePainter images = new();

    public UiRenderer() => texts = new TextPainter(fonts);

    public void Draw(IReadOnlyList<Canvas> canvases, Vector2 screenSize)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var scale = canvas.ScaleFactor(screenSize);
            var size = canvas.CanvasSize(screenSize);
            DrawTree(canvas.GameObject, new UIRect(0f, 0f, size.X, size.Y), 1f, scale);
        }

        images.EndFrame();
    }

    public void Dispose()
    {
        images.Dispose();
        fonts.Dispose();
    }

    private void DrawTree(GameObject go, UIRect parentRect, float alpha, float scale)
    {
        if (!go.ActiveSelf)
        {
            return;
        }

        var rect = parentRect;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rectTransform:
                    rect = rectTransform.Resolve(parentRect);
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= Math.Clamp(group.Alpha, 0f, 1f);
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                DrawGraphic(graphic, rect, alpha, scale);
            }
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            DrawTree(t.GetChild(i).GameObject, rect, alpha, scale);
        }
    }

    private void DrawGraphic(Graphic graphic, UIRect rect, float alpha, float scale)
    {
        var screenRect = new Rectangle(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        var color = RaylibSpace.ToColor(graphic.Color, alpha);
        var rotation = graphic.GameObject.GetComponent<RectTransform>() is { RotationDegrees: not 0f } rt ? rt : null;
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
