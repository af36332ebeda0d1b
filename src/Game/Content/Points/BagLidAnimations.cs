using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Content.Points;

/// <summary>
/// The controller every bag shares: the lid (the child "Lid", hinged at its front edge) swings up
/// on the trigger "Open" and down on "Close"; each clip ends with the event that records the new
/// state on the <see cref="Bag"/>. A finished clip holds its last pose.
/// </summary>
public static class BagLidAnimations
{
    public const string LidPath = "Lid";

    /// <summary>How far the lid swings up, in degrees about its hinge.</summary>
    public const float OpenAngle = 105f;

    public const float Seconds = 0.35f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Bag").AddTrigger(Bag.OpenTrigger).AddTrigger(Bag.CloseTrigger);
        var layer = controller.BaseLayer;
        var closed = layer.AddState("Closed");
        var opening = layer.AddState("Opening", Swing("open", 0f, OpenAngle, nameof(Bag.OnOpen)));
        var closing = layer.AddState("Closing", Swing("close", OpenAngle, 0f, nameof(Bag.OnClose)));
        closed.AddTransition(opening, duration: 0f).When(Bag.OpenTrigger);
        closing.AddTransition(opening, duration: 0f).When(Bag.OpenTrigger);
        opening.AddTransition(closing, duration: 0f).When(Bag.CloseTrigger);
        return controller;
    }

    private static AnimationClip Swing(string name, float from, float to, string endEvent) =>
        new ClipBuilder(name, Seconds, interpolation: CurveInterpolation.Smooth)
            .Key(0f, LidPath, new Vector3(from, 0f, 0f))
            .Key(Seconds, LidPath, new Vector3(to, 0f, 0f))
            .Event(Seconds, endEvent)
            .Build();
}
