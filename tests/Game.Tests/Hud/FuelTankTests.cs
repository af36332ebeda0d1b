/*
 * Checks the fuel rules of the HUD: burning by distance, the gauge, the throttle check, the
 * low-fuel warning, the refill popup, and how the level is loaded and stored. Tests of the rules
 * alone build a FuelHudFixture, write the level into the HUD's gas field and call MinusGas or
 * CheckGas directly. The two riding tests build a RidingFixture, get on the bike and hold keys, so
 * the same rules are reached through real input. Each fixture starts its HUD when it is
 * constructed, so a stored level has to be passed in at that point.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Hud;

public sealed class FuelTankTests
{
    /// <summary>
    /// One kilometre burns 37.5, so 100 falls to 62.5. The second row would burn 100.01 and the
    /// last 0.0375 out of 0.01, so both must stop at 0, not go negative. The third row burns 7.5
    /// and lands at 27.5, which brings the low-fuel colour into play.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 62.5f, false)]
    [InlineData(100f, 2.667f, 0f, true)] // a full tank lasts 2,666.7 m
    [InlineData(35f, 0.2f, 27.5f, false)]
    [InlineData(0.01f, 0.001f, 0f, true)]
    public void Riding_burns_37_5_per_km_and_an_emptied_tank_offers_only_the_ad(float gas, float km, float left, bool empty)
    {
        using var f = new FuelHudFixture();
        f.Hud.gas = gas;
        f.Hud.MinusGas(km);

        Assert.Equal(left, f.Hud.gas, 3);
        Assert.Equal(left / 100f, f.Hud.fillGas!.FillAmount, 3);
        Assert.Equal(left < UIManager.LowGas ? UIManager.LowGasColor : UIManager.GasColor, f.Hud.fillGas.Color);
        Assert.Equal(empty, f.Hud.IsFillGasShown);
        // The popup that an emptied tank opens carries no pay offer; paying belongs to the popup
        // opened at a station.
        Assert.False(f.Hud.IsPayGasShown);
    }

    [Fact]
    public void An_empty_tank_burns_no_further_and_does_not_reopen_the_popup_by_itself()
    {
        using var f = new FuelHudFixture();
        // Writing 0 directly skips the burn that empties the tank. Only that burn opens the popup,
        // so a further MinusGas must leave it closed.
        f.Hud.gas = 0f;
        f.Hud.MinusGas(1f);
        Assert.Equal(0f, f.Hud.gas);
        Assert.False(f.Hud.IsFillGasShown);
    }

    [Theory]
    [InlineData(50f, true, false)]
    [InlineData(29.9f, true, true)]
    [InlineData(0f, false, false)]
    public void The_throttle_check_passes_with_fuel_warns_below_30_and_fails_empty(float gas, bool passes, bool warns)
    {
        using var f = new FuelHudFixture();
        f.Hud.gas = gas;

        Assert.Equal(passes, f.Hud.CheckGas());
        Assert.Equal(warns, f.Hud.lostGasUi!.ActiveSelf);
        Assert.Equal(warns, f.Pointer.GameObject.ActiveSelf);
        // An empty tank gets the refill popup in place of the warning, so in the 0 row the warning
        // and pointer stay off.
        Assert.Equal(!passes, f.Hud.IsFillGasShown);
    }

    [Fact]
    public void At_zero_the_throttle_does_nothing_and_every_press_reopens_the_refill_popup()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        var start = ride.Bike.Transform.Position;
        ride.Hud.gas = 0f;

        ride.Walk.Run(2f, i => i.SetKey(Key.W, true));
        Assert.Equal(0f, ride.Input.Vertical);
        Assert.True(ride.Hud.IsFillGasShown);
        Assert.False(ride.Hud.IsPayGasShown);
        // A frame with W released ends the hold, so the later Press counts as a new one.
        ride.Walk.Frame(i => i.SetKey(Key.W, false));

        ride.Walk.Press(HudFuelBuilder.CloseKey);
        Assert.False(ride.Hud.IsFillGasShown);
        ride.Walk.Press(Key.W);
        Assert.True(ride.Hud.IsFillGasShown);
        Assert.True(MathF.Abs(ride.Bike.Transform.Position.Z - start.Z) < 0.3f, "the bike rode off on an empty tank");
    }

    [Fact]
    public void With_low_fuel_the_throttle_works_and_brings_up_the_warning_and_the_pointer()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        ride.Hud.gas = 20f;

        ride.Walk.Run(0.5f, i => i.SetKey(Key.W, true));

        Assert.Equal(1f, ride.Input.Vertical);
        Assert.True(ride.Hud.lostGasUi!.ActiveSelf);
        Assert.True(ride.Hud.uiGasPos!.GameObject.ActiveInHierarchy);
        Assert.False(ride.Hud.IsFillGasShown);
    }

    /// <summary>
    /// A missing key gives a full tank silently, and a stored 0 is a valid level that must be kept.
    /// Text, 250, -3 and NaN all count as damaged: each becomes 100 and logs a warning.
    /// </summary>
    public static TheoryData<Action<PreferenceStore>?, float, bool> StoredLevels => new()
    {
        { null, 100f, false },
        { p => p.SetFloat(PrefKeys.Gas, 42.5f), 42.5f, false },
        { p => p.SetFloat(PrefKeys.Gas, 0f), 0f, false },
        { p => p.SetString(PrefKeys.Gas, "half"), 100f, true },
        { p => p.SetFloat(PrefKeys.Gas, 250f), 100f, true },
        { p => p.SetFloat(PrefKeys.Gas, -3f), 100f, true },
        { p => p.SetFloat(PrefKeys.Gas, float.NaN), 100f, true },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void The_HUD_starts_with_the_stored_level_and_a_full_tank_for_a_damaged_one(Action<PreferenceStore>? stored, float expected, bool warned)
    {
        // The capture has to open first, because the level is read while the fixture is being
        // built.
        using var log = Log.Capture();
        using var f = new FuelHudFixture(stored);

        Assert.Equal(expected, f.Hud.gas);
        Assert.Equal(expected / 100f, f.Hud.fillGas!.FillAmount, 3);
        Assert.Equal(warned, log.Count(LogLevel.Warning) > 0);
    }

    [Fact]
    public void The_level_is_stored_when_the_app_is_paused_and_only_then()
    {
        using var f = new FuelHudFixture();
        f.Hud.MinusGas(1f);
        Assert.False(f.Prefs.HasKey(PrefKeys.Gas));

        // Pause with false reports the return to the app and must not write the level either.
        ApplicationEvents.Pause(f.World, false);
        Assert.False(f.Prefs.HasKey(PrefKeys.Gas));

        ApplicationEvents.Pause(f.World, true);
        Assert.Equal(62.5f, f.Prefs.GetFloat(PrefKeys.Gas), 3);
    }
}
