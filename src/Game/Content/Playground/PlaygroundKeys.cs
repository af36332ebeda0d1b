/*
 * Names the keys as constants so that a control's binding and its printed hint share one source:
 * UiPanelBuilder passes the first five to its widgets and builds its key line from them.
 */
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Content.Playground;

/// <summary>The keys that press the playground's on-screen controls (walking is WASD or the arrows).</summary>
public static class PlaygroundKeys
{
    /// <summary>
    /// WASD, Q, E and C are taken by walking and the camera.
    /// </summary>
    public const Key Click = Key.B;
    public const Key SliderDown = Key.Z;
    public const Key SliderUp = Key.X;
    public const Key SliderMiddle = Key.M;
    public const Key Fade = Key.T;

    public const Key ClickSound = Key.Alpha1;
    public const Key PurchaseSound = Key.Alpha2;
    public const Key FailureSound = Key.Alpha3;
    public const Key SkidSound = Key.Alpha4;
    public const Key WheelieSound = Key.Alpha5;
    public const Key Music = Key.Alpha6;
    public const Key Engine = Key.Alpha7;
    public const Key VolumeDown = Key.Alpha9;
    public const Key VolumeUp = Key.Alpha0;
    public const Key VolumeMiddle = Key.V;
}
