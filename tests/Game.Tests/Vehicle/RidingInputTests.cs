/*
 * Checks the way from a key or a tilt of the device, through the on-screen riding buttons, to the
 * InputBike axes. Most tests show the riding controls with SwitchControl(true) instead of
 * mounting, press keys frame by frame and read the axes after each frame. The last one mounts for
 * real and follows the input as far as the moving bike.
 */
using MotoCourier.Engine.Input;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class RidingInputTests
{
    [Theory]
    [InlineData(Key.W, 0f, 1f, 0f)]
    [InlineData(Key.UpArrow, 0f, 1f, 0f)]
    [InlineData(Key.S, 0f, -1f, 0f)]
    [InlineData(Key.A, -1f, 0f, 0f)]
    [InlineData(Key.RightArrow, 1f, 0f, 0f)]
    [InlineData(Key.Space, 0f, 0f, 1f)]
    public void KeysPressTheRidingButtonsLikeFingers(Key key, float horizontal, float vertical, float wheelie)
    {
        using var ride = new RidingFixture();
        ride.Hud.SwitchControl(true);
        ride.Walk.Frame(i => i.SetKey(key, true));
        Assert.Equal((horizontal, vertical, wheelie), (ride.Input.Horizontal, ride.Input.Vertical, ride.Input.Wheelie));

        ride.Walk.Frame(i => i.SetKey(key, false));
        Assert.Equal((0f, 0f, 0f), (ride.Input.Horizontal, ride.Input.Vertical, ride.Input.Wheelie));
    }

    [Fact]
    public void RidingKeysDoNothingOnFoot()
    {
        using var ride = new RidingFixture();
        // SwitchControl was not called and nobody has mounted, so the press has no riding button
        // to reach.
        ride.Walk.Frame(i => i.SetKey(Key.Space, true));
        Assert.Equal(0f, ride.Input.Wheelie);
    }

    [Fact]
    public void AHeldButtonSwellsAndShrinksBackWhenLetGo()
    {
        using var ride = new RidingFixture();
        ride.Hud.SwitchControl(true);
        var throttle = ride.Hud.BikeControlUi!.Transform.Find("Throttle")!;
        // The extra 0.1 s lets the scaling finish before the size is compared.
        ride.Walk.Run(UiInputButton.ScaleSeconds + 0.1f, i => i.SetKey(Key.W, true));
        Assert.Equal(UiInputButton.PressedScale, throttle.LocalScale.X, 3);
        Assert.True(throttle.GameObject.GetComponent<UiInputButton>()!.isHeld);

        ride.Walk.Frame(i => i.SetKey(Key.W, false));
        ride.Walk.Run(UiInputButton.ScaleSeconds + 0.1f);
        Assert.Equal(1f, throttle.LocalScale.X, 3);
    }

    /// <summary>
    /// An axis keeps the value of the latest press or release. A gives -1, D then gives 1, and
    /// letting go of A sets 0 although D is still down.
    /// </summary>
    [Fact]
    public void TheLastEdgeWinsBetweenOppositeButtons()
    {
        using var ride = new RidingFixture();
        ride.Hud.SwitchControl(true);
        ride.Walk.Frame(i => i.SetKey(Key.A, true));
        ride.Walk.Frame(i => i.SetKey(Key.D, true));
        Assert.Equal(1f, ride.Input.Horizontal);
        ride.Walk.Frame(i => i.SetKey(Key.A, false));
        Assert.Equal(0f, ride.Input.Horizontal);
    }

    [Fact]
    public void AnEmptyTankIgnoresPressesAndReleasesHeldButtons()
    {
        using var ride = new RidingFixture();
        ride.Hud.SwitchControl(true);
        ride.Walk.Frame(i => i.SetKey(Key.W, true));
        Assert.Equal(1f, ride.Input.Vertical);

        // The W key is not let go here; the empty tank alone must bring the throttle back to 0.
        ride.Hud.gas = 0f;
        ride.Walk.Frame();
        Assert.Equal(0f, ride.Input.Vertical);
        // W is let go before Space goes down, so the wheelie check sees one fresh press on an
        // empty tank.
        ride.Walk.Frame(i => i.SetKey(Key.W, false));
        ride.Walk.Frame(i => i.SetKey(Key.Space, true));
        Assert.Equal(0f, ride.Input.Wheelie);
    }

    [Theory]
    [InlineData(1, true, 0f)]
    [InlineData(0, false, 3.6f)]
    public void TheSavedSteeringTypeChoosesButtonsOrTilt(int steeringType, bool isButton, float horizontal)
    {
        using var ride = new RidingFixture(steeringType: steeringType);
        Assert.Equal(isButton, ride.Input.isButton);
        Assert.Equal(isButton, ride.Hud.buttonBikeUi!.ActiveSelf);
        Assert.Equal(!isButton, ride.Hud.shakeBikeUi!.ActiveSelf);

        // With tilt steering a sideways reading of 1.2 is tripled to 3.6 and not clamped to 1.
        // With buttons the same reading must leave the axis at 0.
        InputState.Of(ride.World).Acceleration = new System.Numerics.Vector3(1.2f, -1f, 0f);
        ride.Walk.Frame();
        Assert.Equal(horizontal, ride.Input.Horizontal, 4);
    }

    [Fact]
    public void TheRiderDrivesTheBikeThroughTheHud()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        var start = ride.Bike.Transform.Position;
        ride.Hold(Key.W, 2f);
        Assert.True(System.Numerics.Vector3.Distance(start, ride.Bike.Transform.Position) > 1f);
        // The driver must hold the very object the HUD writes to; an equal copy would miss later
        // presses.
        Assert.Same(ride.Input, ride.Driver.input);
    }
}
