using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// Shows the phone's screen on the phone model: each frame the screen panel is laid over where the
/// model's screen shows through the camera, at the size it shows at, so its panels read and its
/// buttons take presses and keys like any HUD button. It shows only while the rider holds this
/// bike's phone up in view, large enough to read; the rest of the time the panel is hidden and its
/// buttons (and their keys) do nothing.
/// </summary>
public sealed class PhoneScreenView : Component
{
    /// <summary>The phone's screen must span at least this share of the screen's height to show.</summary>
    public const float MinScreenShare = 0.25f;

    /// <summary>The canvas the panel is on; this sets its scale.</summary>
    public Canvas? canvas;

    /// <summary>The panel, anchored and pivoted at its middle on the canvas's top-left corner.</summary>
    public RectTransform? panel;

    /// <summary>The middle of the model's screen; its up and right axes span the screen.</summary>
    public Transform? screenCentre;

    /// <summary>The model screen's height, metres.</summary>
    public float screenHeight = 0.15f;

    /// <summary>The bike this phone is on.</summary>
    public CurrentBike? bike;

    private Camera? view;

    protected override void LateUpdate()
    {
        if (panel is null)
        {
            return;
        }

        var shown = Place();
        if (panel.GameObject.ActiveSelf != shown)
        {
            panel.GameObject.SetActive(shown);
        }
    }

    /// <summary>Lays the panel over the model's screen; false when it should not show.</summary>
    private bool Place()
    {
        if (canvas is null || screenCentre is null || bike is null || !HeldUp())
        {
            return false;
        }

        if (view is not { IsActiveAndEnabled: true })
        {
            view = Camera.FindMain(World);
            if (view is null)
            {
                return false;
            }
        }

        var screen = InputState.Of(World).ScreenSize;
        var near = view.ClipRange().Near;
        var centre = screenCentre.Position;
        var halfUp = screenCentre.Up * (screenHeight / 2f);
        var middle = view.WorldToScreenPoint(centre, screen);
        var top = view.WorldToScreenPoint(centre + halfUp, screen);
        var bottom = view.WorldToScreenPoint(centre - halfUp, screen);
        if (middle.Z <= near || top.Z <= near || bottom.Z <= near)
        {
            return false;
        }

        var pixels = Vector2.Distance(new Vector2(top.X, top.Y), new Vector2(bottom.X, bottom.Y));
        var onScreen = middle.X >= 0f && middle.X <= screen.X && middle.Y >= 0f && middle.Y <= screen.Y;
        if (!onScreen || pixels < MinScreenShare * screen.Y || panel!.SizeDelta.Y <= 0f)
        {
            return false;
        }

        // The canvas follows the height alone, so one canvas unit is pixels / design height screen pixels.
        var scale = pixels / panel.SizeDelta.Y;
        canvas.MatchWidthOrHeight = 1f;
        canvas.ReferenceResolution = screen / scale;
        panel.AnchoredPosition = new Vector2(middle.X, middle.Y) / scale;
        return true;
    }

    private bool HeldUp() =>
        UIManager.Instance?.ik is { holdingPhone: true, Seated: true, _Exit_Vehicle: { } grab } && grab.GameObject == bike!.GameObject;
}
