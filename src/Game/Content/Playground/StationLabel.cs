using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// Keeps a HUD label over a point in the world: each frame it projects the point (the target's
/// position plus <see cref="Offset"/>, or <see cref="Offset"/> alone without a target) through the
/// main camera and moves its element there, hiding it while the point is behind the camera.
/// The element must be a direct child of its canvas, anchored at the top-left corner; a
/// <see cref="CanvasGroup"/> on it is what hides it.
/// </summary>
public sealed class StationLabel : Component
{
    private RectTransform rect = null!;
    private Canvas? canvas;
    private CanvasGroup? group;
    private Camera? view;

    public Transform? Target;
    public Vector3 Offset;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>()!;
        canvas = GetComponentInParent<Canvas>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        view ??= Camera.FindMain(World);
        if (view is null || canvas is null)
        {
            return;
        }

        var screen = InputState.Of(World).ScreenSize;
        var point = (Target?.Position ?? Vector3.Zero) + Offset;
        var projected = view.WorldToScreenPoint(point, screen);
        var visible = projected.Z > view.NearClip;
        if (group is not null)
        {
            group.Alpha = visible ? 1f : 0f;
        }

        if (visible)
        {
            rect.AnchoredPosition = new Vector2(projected.X, projected.Y) / canvas.ScaleFactor(screen);
        }
    }
}
