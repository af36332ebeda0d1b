using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tweening;

/// <summary>Tweens of UI elements: fades, colours and fill amounts. Each tween targets the element it changes.</summary>
public static class GraphicTweens
{
    /// <summary>Fades a text or image to <paramref name="endAlpha"/>.</summary>
    public static Tween Fade(this Graphic graphic, World world, float endAlpha, float duration) =>
        Tweens.Of(world).To(() => graphic.Alpha, a => graphic.Alpha = a, endAlpha, duration).SetTarget(graphic);

    /// <summary>Fades a whole UI subtree to <paramref name="endAlpha"/>.</summary>
    public static Tween Fade(this CanvasGroup group, World world, float endAlpha, float duration) =>
        Tweens.Of(world).To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static Tween ColorTo(this Graphic graphic, World world, Color end, float duration) =>
        Tweens.Of(world).To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>Fills an image (bars, radial timers) to <paramref name="endAmount"/>, 0…1.</summary>
    public static Tween FillTo(this Image image, World world, float endAmount, float duration) =>
        Tweens.Of(world).To(() => image.FillAmount, f => image.FillAmount = f, endAmount, duration).SetTarget(image);
}
