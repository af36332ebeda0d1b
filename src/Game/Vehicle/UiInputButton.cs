using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// One on-screen riding button: while a finger (or its bound key) holds it, it drives one of the
/// rider's input channels, and it swells a little. It refuses to act while the tank is empty.
/// </summary>
public sealed class UiInputButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum Direction
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
        Wheelie = 4,
    }

    public const float PressedScale = 1.1f;
    public const float ScaleSeconds = 0.5f;

    public Direction direction;

    /// <summary>The scene's rider input.</summary>
    public InputBike? inputManager;

    public bool isHeld;

    private Tween? scaleTween;

    /// <summary>Sets one channel from a button edge; the last edge wins.</summary>
    public static void SetDirection(InputBike input, Direction dir, bool isPressed)
    {
        var v = isPressed ? 1f : 0f;
        switch (dir)
        {
            case Direction.Up:
                input.Vertical = v;
                break;
            case Direction.Down:
                input.Vertical = -v;
                break;
            case Direction.Left:
                input.Horizontal = -v;
                break;
            case Direction.Right:
                input.Horizontal = v;
                break;
            case Direction.Wheelie:
                input.Wheelie = v;
                break;
            default:
                Log.Warning($"UiInputButton: unknown direction {dir}.");
                break;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isHeld = true;
        if (!HasGas())
        {
            return;
        }

        if (direction == Direction.Wheelie)
        {
            AudioControl.Instance?.PlayWheelie();
        }

        Press(true);
        ScaleTo(PressedScale);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isHeld = false;
        Press(false);
        ScaleTo(1f);
    }

    protected override void Update()
    {
        if (isHeld && !HasGas())
        {
            Press(false);
        }
    }

    private static bool HasGas() => UIManager.Instance?.CheckGas() ?? true;

    private void Press(bool isPressed)
    {
        if (inputManager is not null)
        {
            SetDirection(inputManager, direction, isPressed);
        }
    }

    private void ScaleTo(float scale)
    {
        scaleTween?.Kill();
        scaleTween = Transform.ScaleTo(World, scale, ScaleSeconds);
    }
}
