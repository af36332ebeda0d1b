using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using static MotoCourier.Game.Content.Playground.PlaygroundLayout;

namespace MotoCourier.Game.Content.Playground;

/// <summary>The animation station: a step, and the courier standing with one foot up on it, walked by the on-screen stick.</summary>
internal static class AnimationStationBuilder
{
    public static StickWalker Build(Scene scene, Joystick stick)
    {
        Solids.Box(scene, "Step", StepCenter, StepSize, PlaygroundPalette.Step);
        var courier = CourierFigure.Create(scene, "Courier", CourierStart);
        var walker = courier.AddComponent<StickWalker>();
        walker.Stick = stick;
        walker.Body = courier.GetComponentInChildren<Animator>();
        return walker;
    }
}
