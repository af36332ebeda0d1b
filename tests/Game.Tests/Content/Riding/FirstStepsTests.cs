using System.Numerics;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.Riding;

/// <summary>A new player's first steps in the city: get on from where he stands, hold W, and ride away.</summary>
public sealed class FirstStepsTests
{
    [Fact]
    public void From_the_pavement_beside_the_bike_F_gets_on_and_holding_W_alone_rides_thirty_metres()
    {
        using var game = new GameFixture();
        var hud = UIManager.Instance!;
        var grab = CurrentBike.Instance!.GetComponent<ESGrabVehicle>()!;
        game.Run(1f);

        // He stands on the pavement, a kerb above the bike parked on the road, and is offered the button.
        Assert.InRange(grab.Updot, 0.1f, BikeMounting.MountStepHeight);
        Assert.True(hud.grabButton!.GameObject.ActiveSelf);
        game.Press(RidingHudBuilder.GrabKey);
        game.RunUntil(() => grab.OnSit && grab.Motion.NormalizedTime >= 1f, 5f);

        var start = grab.Transform.Position;
        game.Run(8f, i => i.SetKey(Key.W, true));

        var ridden = Vector3.Distance(start, grab.Transform.Position);
        Assert.True(ridden >= 30f, $"rode {ridden:0.0} m");
        Assert.True(grab.OnSit, "still riding");
    }
}
