/*
 * Checks the parts of the HUD that follow the player's mode and settings: the route line, the grab
 * button, the speed readout, the start-up requests and two notices. Tests that need mounting use a
 * RidingFixture and switch with GetOn and GetOff, while those on foot use a WalkerFixture. The
 * allocation test builds a bare world with only a bike and a readout, so nothing else can add to
 * its measurement.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Hud;

/// <summary>The HUD manager's own controls: the route button, the grab button's caption and red dot, the start-up requests and the notices.</summary>
public sealed class HudManagerTests
{
    /// <summary>
    /// Two things decide whether the line is visible: the player's choice in isShowPath and the
    /// current mode. The button changes the choice and the line together, getting off hides the
    /// line only, and getting on applies the choice again.
    /// </summary>
    [Fact]
    public void The_route_button_switches_the_line_at_once_on_foot_and_on_the_bike_and_the_mode_switch_follows_it()
    {
        using var ride = new RidingFixture(isShowPath: 1);
        var hud = ride.Hud;
        var line = hud.linePath!;
        Assert.True(hud.btnPath!.ActiveSelf);
        Assert.Equal(hud.hideingPath, hud.imgBtnPath!.Content); // the line starts off
        Assert.False(line.ActiveSelf);

        // On foot the button shows the line at once; getting on keeps it, getting off hides it.
        ride.Walk.Press(HudKeys.Route);
        Assert.True(hud.isShowPath);
        Assert.Equal(hud.showingPath, hud.imgBtnPath.Content);
        Assert.True(line.ActiveSelf);
        ride.GetOn();
        Assert.True(line.ActiveSelf);
        ride.GetOff();
        Assert.False(line.ActiveSelf);
        // The choice outlives getting off; without it the line could not come back on the next
        // ride.
        Assert.True(hud.isShowPath);

        // Back on the bike it shows again; the button hides it at once while riding.
        ride.GetOn();
        Assert.True(line.ActiveSelf);
        ride.Walk.Press(HudKeys.Route);
        Assert.False(line.ActiveSelf);
        Assert.Equal(hud.hideingPath, hud.imgBtnPath.Content);
        // A round trip off and on again shows that getting on does not bring back a line the
        // player has switched off.
        ride.GetOff();
        ride.GetOn();
        Assert.False(line.ActiveSelf);
    }

    /// <summary>
    /// A switch set to 0 and one that was never delivered must behave alike, so a missing value
    /// counts as off.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(null)]
    public void Without_the_remote_route_switch_the_button_is_hidden_and_the_line_never_shows(int? isShowPath)
    {
        using var ride = new RidingFixture(isShowPath: isShowPath);
        Assert.False(ride.Hud.btnPath!.ActiveSelf);
        ride.Walk.Press(HudKeys.Route); // nothing on screen answers the key
        ride.GetOn();
        Assert.False(ride.Hud.linePath!.ActiveSelf);
        ride.GetOff();
        Assert.False(ride.Hud.linePath.ActiveSelf);
    }

    [Fact]
    public void On_foot_the_grab_button_says_get_on_with_the_red_dot_and_on_the_bike_get_off_without_it()
    {
        using var ride = new RidingFixture();
        var hud = ride.Hud;
        Assert.Equal(hud.getOn, hud.grabImage!.Content);
        Assert.True(hud.redDot!.ActiveSelf);

        ride.GetOn();
        Assert.Equal(hud.getOff, hud.grabImage.Content);
        Assert.False(hud.redDot.ActiveSelf);

        ride.GetOff();
        Assert.Equal(hud.getOn, hud.grabImage.Content);
        Assert.True(hud.redDot.ActiveSelf);
    }

    [Fact]
    public void The_speed_readout_shows_the_bike_speed_in_whole_km_h()
    {
        using var ride = new RidingFixture();
        // The readout is looked up before the player gets on, when the bike controls may still be
        // inactive, so the search has to include inactive objects.
        var readout = ride.Hud.BikeControlUi!.GetComponentInChildren<SpeedReadout>(includeInactive: true)!;
        ride.GetOn();
        ride.Walk.Run(3f, i => i.SetKey(Engine.Input.Key.W, true));

        var speed = ride.Controller.CurrentSpeed;
        // Guards the comparison below: a bike that never moved would show 0 and match a speed of 0
        // without proving anything.
        Assert.True(speed > 20f, $"riding at {speed} km/h");
        Assert.Equal(MathF.Round(speed).ToString(System.Globalization.CultureInfo.InvariantCulture), readout.speedText!.Content);
    }

    [Fact]
    public void The_speed_readout_follows_the_speed_every_frame_without_allocating()
    {
        Published.ResetAll();
        var world = new World(1);
        world.Scenes.Register(1, "Readout", _ => { });
        var scene = world.Scenes.LoadScene(1);
        var bike = scene.CreateObject("Bike");
        bike.AddComponent<CurrentBike>();
        var controller = bike.AddComponent<UL_MotorCycleController>();
        controller.Enabled = false; // a speed to show, without the physics behind it
        var readout = scene.CreateObject("Readout").AddComponent<SpeedReadout>();
        readout.speedText = readout.GameObject.AddComponent<Engine.UI.Text>();
        // One tick before the measurement lets the components start, so their one-time allocations
        // are not counted.
        world.Tick(0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The speed climbs from 0 to 99.5 in steps of 0.5, so the shown number keeps changing
        // during the measurement. Changing the text must therefore be free of allocations too, not
        // just repeating it.
        for (var i = 0; i < 200; i++)
        {
            controller.CurrentSpeed = i * 0.5f;
            world.Tick(0.02f);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("100", readout.speedText.Content); // 99.5 rounds to even
        world.Shutdown();
    }

    [Fact]
    public void At_start_the_hud_asks_for_ninety_frames_a_second_and_the_banner()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        Assert.Equal(UIManager.TargetFrameRate, f.World.Time.TargetFrameRate);
        // The count must be exactly one, so a second banner request during start-up fails the test
        // as well.
        Assert.Equal(1, f.Ads.calls.Count(c => c == nameof(AdsManager.ShowBanner)));
    }

    [Fact]
    public void The_phone_notice_shows_and_the_camera_button_ends_the_camera_hint()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        f.Hud.NoticePhone();
        Assert.True(f.Hud.noticePhone!.ActiveSelf);

        var hint = f.Scene.CreateObject("Camera Hint");
        // The test puts its own object in as the camera hint, so it can see the press hide it. The
        // same press must also set the Tut6 flag and ask for the button's ad.
        TutControl.Instance!.SwitchCam = hint;
        f.Press(WalkerHudBuilder.ViewKey);
        Assert.False(hint.ActiveSelf);
        Assert.True(GamePrefs.Of(f.World).HasFlag(PrefKeys.Tut6));
        Assert.Contains(AdsPos.btnSwitchCam, f.Ads.requests);
    }
}
