/*
 * Follows the seven first-run hints from getting on the bike to opening the shop. The ride tests
 * drive a RidingFixture with walking and key presses, so the game itself moves the tutorial on;
 * the timing tests use a WalkerFixture and call the steps of TutControl directly with the game's
 * time scale at zero. Progress is held as flags in the GamePrefs of the world, and a step whose
 * flag is stored shows its hint no more. AssertOnlyShown compares the whole set of hints at once,
 * so a leftover hint fails as surely as a missing one.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Hud;

/// <summary>The first-run hints: a new player meets each at its step once, a returning player none; their timing runs on the real clock.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// Storing these seven flags is what makes a returning player. A hint whose key were left out
    /// of the list would appear in that test and fail it.
    /// </summary>
    private static readonly string[] AllKeys = [PrefKeys.Tut1, PrefKeys.Tut2, PrefKeys.Tut3, PrefKeys.Tut4, PrefKeys.Tut5, PrefKeys.Tut6, PrefKeys.TutShop];

    /// <summary>
    /// The order of the presses matters, since each step is reached only through the one before.
    /// Being switched on and being visible are checked apart: AssertOnlyShown reads ActiveSelf,
    /// while IsVisible is asked of the hint's own component.
    /// </summary>
    [Fact]
    public void A_new_player_is_walked_from_the_bike_through_the_phone_steps_and_each_step_done_stores_its_key()
    {
        using var ride = new RidingFixture();
        var tut = TutControl.Instance!;
        var store = GamePrefs.Of(ride.World);

        // He starts beside the bike: the get-on hint, pointing at the button on screen, and no walk hint.
        Assert.True(store.HasFlag(PrefKeys.Tut1));
        AssertOnlyShown(tut, tut.GetOnBike);
        Assert.True(Hint(tut.GetOnBike).IsVisible);

        // Out of the bike's zone the hint goes; back in, it comes again.
        ride.Walk.WalkTo(new Vector3(-3f, 0f, 0f));
        AssertOnlyShown(tut);
        ride.Walk.WalkTo(Vector3.Zero);
        AssertOnlyShown(tut, tut.GetOnBike);

        ride.GetOn();
        Assert.True(store.HasFlag(PrefKeys.Tut2));
        AssertOnlyShown(tut, tut.OpenPhone);
        Assert.True(Hint(tut.OpenPhone).IsVisible);

        // The phone out while an offer waits: the accept hint fades in beside ACCEPT.
        ride.Walk.RunUntil(() => ride.Walk.Orders.isCountDownOrder);
        ride.Walk.Press(HudKeys.Phone);
        // With an offer already counting down, one press of the phone key finishes the open-phone
        // step and starts the accept step, so both flags are stored together.
        Assert.True(store.HasFlag(PrefKeys.Tut3) && store.HasFlag(PrefKeys.Tut4));
        AssertOnlyShown(tut, tut.Accept!.GameObject);
        // The wait covers the phone's move and the fade-in, yet ends before the hold is over;
        // otherwise the alpha would not be exactly 1.
        ride.Walk.Run(ESIkRider.PhoneMoveSeconds + 0.2f);
        Assert.True(Hint(tut.Accept.GameObject).IsVisible, "beside the phone's screen");
        Assert.Equal(1f, tut.Accept.Alpha);

        // Accepting before it has faded takes it away at once; the put-back hint follows.
        ride.Walk.Press(HudKeys.Accept);
        AssertOnlyShown(tut, tut.ClosePhone);
        Assert.True(Hint(tut.ClosePhone).IsVisible);

        ride.Walk.Press(HudKeys.Phone);
        Assert.True(store.HasFlag(PrefKeys.Tut5));
        AssertOnlyShown(tut, tut.SwitchCam);
        Assert.True(Hint(tut.SwitchCam).IsVisible);

        // The camera hint goes by itself; the step is only done once the button is pressed.
        ride.Walk.Run(TutControl.HintSeconds + 0.1f);
        AssertOnlyShown(tut);
        // Running out of time hides the hint but stores nothing, so the step stays open until the
        // view key is pressed.
        Assert.False(store.HasFlag(PrefKeys.Tut6));
        ride.Walk.Press(WalkerHudBuilder.ViewKey);
        Assert.True(store.HasFlag(PrefKeys.Tut6));
        Assert.False(store.HasFlag(PrefKeys.TutShop));
    }

    [Fact]
    public void Starting_away_from_the_bike_the_walk_hint_points_at_the_stick_until_the_bike_is_reached()
    {
        // With the bike 6 m away the player starts outside its zone. Tut1 is stored at the start
        // here too, although the hint shown is the other one.
        using var ride = new RidingFixture(bikeX: 6f);
        var tut = TutControl.Instance!;
        Assert.True(GamePrefs.Of(ride.World).HasFlag(PrefKeys.Tut1));
        AssertOnlyShown(tut, tut.MoveToBike);
        Assert.True(Hint(tut.MoveToBike).IsVisible);

        // The walk ends as soon as the bike is in range, which may be short of the target point.
        ride.Walk.WalkTo(new Vector3(5f, 0f, 0f), until: () => ride.Grab.InRange);
        AssertOnlyShown(tut, tut.GetOnBike);
        ride.Walk.WalkTo(Vector3.Zero);
        AssertOnlyShown(tut); // the walk hint is shown once only
    }

    [Fact]
    public void A_returning_player_with_every_key_stored_sees_no_hint_and_has_the_shop_button_from_the_start()
    {
        // The flags go in before the world starts, because the shop button must already be showing
        // when the first check reads it.
        using var ride = new RidingFixture(beforeStart: world =>
        {
            foreach (var key in AllKeys)
            {
                GamePrefs.Of(world).SetFlag(key);
            }
        });
        var tut = TutControl.Instance!;
        var shop = ride.Hud.buttonShop!;
        Assert.True(shop.ActiveSelf);

        // Passed as the feed of a run, this repeats the check while the time passes, so a hint
        // that came and went within the second would be caught as well.
        void NoHint(InputState _) => AssertOnlyShown(tut);
        ride.Walk.WalkTo(new Vector3(-3f, 0f, 0f));
        ride.Walk.WalkTo(Vector3.Zero);
        ride.GetOn();
        ride.Walk.RunUntil(() => ride.Walk.Orders.isCountDownOrder, feed: NoHint);
        ride.Walk.Press(HudKeys.Phone);
        ride.Walk.Run(1f, NoHint);
        ride.Walk.Press(HudKeys.Accept);
        ride.Walk.Press(HudKeys.Phone);
        ride.Walk.Run(1f, NoHint);

        // The delivery step has to leave the button at full size for this player and bring no
        // hint.
        tut.TutShop(); // after a first delivery
        ride.Walk.Run(1f, NoHint);
        Assert.Equal(Vector3.One, shop.Transform.LocalScale);
        AssertOnlyShown(tut);
    }

    [Fact]
    public void The_accept_hint_fades_in_holds_and_fades_out_on_the_real_clock_while_the_game_is_paused()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var tut = TutControl.Instance!;
        var accept = tut.Accept!;
        // A zero time scale stops the game's clock, so only timers on real time can move in the
        // steps below.
        f.World.Time.TimeScale = 0f;
        tut.Tut3();

        tut.AcceptAndStart();
        Assert.True(accept.GameObject.ActiveSelf);
        Assert.Equal(0f, accept.Alpha);
        Assert.False(tut.OpenPhone!.ActiveSelf);

        // Time since the start is 0.24 s here, part way through the fade-in, and 0.54 s at the
        // next check, when the fade must be complete.
        f.Run(0.24f);
        Assert.InRange(accept.Alpha, 0.05f, 0.95f);
        f.Run(0.3f);
        Assert.Equal(1f, accept.Alpha);
        // This brings the total to AcceptHoldSeconds + 0.44 s, still within the hold. The next two
        // runs make it + 0.84 s, part way through the fade-out, and + 1.14 s, when the object is
        // switched off.
        f.Run(TutControl.AcceptHoldSeconds - 0.1f);
        Assert.Equal(1f, accept.Alpha); // held
        f.Run(0.4f);
        Assert.True(accept.GameObject.ActiveSelf);
        Assert.InRange(accept.Alpha, 0.05f, 0.95f);
        f.Run(0.3f);
        Assert.False(accept.GameObject.ActiveSelf);
        Assert.Equal(0f, accept.Alpha);

        // Shown once: the phone out again (its hint up or not) brings it no more.
        tut.Tut3();
        tut.AcceptAndStart();
        Assert.False(accept.GameObject.ActiveSelf);
        Assert.False(tut.OpenPhone.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_put_back_and_camera_hints_stay_up_to_five_real_seconds_while_paused_and_come_again_until_done(bool camera)
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var tut = TutControl.Instance!;
        // Each hint is brought up by the step before it: accepting an order shows the put-back
        // hint, and putting the phone back shows the camera hint. ClickClosePhone therefore ends
        // one case of this test and begins the other.
        var hint = camera ? tut.SwitchCam! : tut.ClosePhone!;
        Action step = camera ? tut.ClickClosePhone : tut.ClickAccept;
        f.World.Time.TimeScale = 0f;

        step();
        Assert.True(hint.ActiveSelf);
        f.Run(TutControl.HintSeconds - 0.1f);
        Assert.True(hint.ActiveSelf);
        f.Run(0.2f);
        Assert.False(hint.ActiveSelf);

        // A later order (or put-back) shows it again, and showing it again gives it its full time again.
        step();
        // Restarting after 3 s and then running HintSeconds - 0.2 s reaches 2.8 s past the end of
        // the first timer. The hint can only still be up if the second call replaced that timer
        // instead of leaving it to run out.
        f.Run(3f);
        step();
        f.Run(TutControl.HintSeconds - 0.2f);
        Assert.True(hint.ActiveSelf);
        f.Run(0.3f);
        Assert.False(hint.ActiveSelf);

        // Done: put back with the button, or the camera button pressed.
        if (camera)
        {
            tut.ClickSwitchCam();
        }
        else
        {
            tut.ClickClosePhone();
        }

        // Once the step is done, the call that showed the hint before must leave it hidden.
        step();
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void After_the_first_delivery_the_shop_button_grows_in_on_the_real_clock_then_its_hint_shows_until_the_shop_is_opened()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var tut = TutControl.Instance!;
        var shop = f.Hud.buttonShop!;
        Assert.False(shop.ActiveSelf);
        f.World.Time.TimeScale = 0f;

        // The button is switched on at once, but its hint is held back until the button has grown
        // to full size.
        tut.TutShop();
        Assert.True(shop.ActiveSelf);
        Assert.False(tut.InteractBtnShop!.ActiveSelf);
        f.Run(UIManager.ShopRevealSeconds + 0.05f);
        Assert.Equal(Vector3.One, shop.Transform.LocalScale);
        Assert.True(tut.InteractBtnShop.ActiveSelf);
        Assert.True(Hint(tut.InteractBtnShop).IsVisible);

        tut.ClickShop();
        Assert.False(tut.InteractBtnShop.ActiveSelf);
        Assert.True(GamePrefs.Of(f.World).HasFlag(PrefKeys.TutShop));
        // The stored flag must keep the hint away after a later delivery, even once the reveal
        // time has passed again.
        tut.TutShop();
        f.Run(1f);
        Assert.False(tut.InteractBtnShop.ActiveSelf);
    }

    /// <summary>
    /// Hints are drawn over the controls they explain, so a part that took presses would block the
    /// very button it points at.
    /// </summary>
    [Fact]
    public void No_part_of_a_shown_hint_takes_a_press()
    {
        using var ride = new RidingFixture();
        var tut = TutControl.Instance!;
        ride.GetOn();
        ride.Walk.RunUntil(() => ride.Walk.Orders.isCountDownOrder);
        ride.Walk.Press(HudKeys.Phone);
        ride.Walk.Run(ESIkRider.PhoneMoveSeconds + 0.2f);
        // The shop button and the hints are forced on together, whatever step the ride has
        // reached, so that one pass can test them side by side.
        ride.Hud.buttonShop!.SetActive(true);
        foreach (var hint in Hints(tut))
        {
            hint.SetActive(true);
        }

        ride.Walk.Frame();
        var events = EventSystem.Of(ride.World);
        var canvas = ride.World.Find(HudTutorialBuilder.CanvasName)!.GetComponent<Canvas>()!;
        var scale = canvas.ScaleFactor(WalkerFixture.Screen);
        var drawn = new List<Graphic>();
        canvas.GameObject.GetComponentsInChildren(drawn);
        // Seven hints with at least four parts each make 28. Without this floor an empty list
        // would let the loop below pass without testing anything.
        Assert.True(drawn.Count >= 7 * 4, $"only {drawn.Count} parts of hints drawn");
        foreach (var graphic in drawn)
        {
            // The rectangle's centre is in canvas units and the hit test takes screen pixels: at a
            // scale of 2, a centre of (100, 50) is tested at (200, 100).
            var centre = events.RectOf(graphic.GetComponent<RectTransform>()!).Center * scale;
            var hit = events.HitTest(centre);
            // Hitting nothing, or hitting a control outside the hint canvas, is fine; only a hit
            // on something under that canvas fails.
            Assert.False(hit is not null && hit.Transform.IsChildOf(canvas.Transform), $"{graphic.GameObject.Name} takes presses");
        }
    }

    private static TutorialHint Hint(GameObject? hint) => hint!.GetComponent<TutorialHint>()!;

    /// <summary>
    /// AssertOnlyShown and the press test see only what is listed here, so a new hint has to be
    /// added or it goes unchecked. Accept is reached through its GameObject because the field holds
    /// the component that carries its alpha.
    /// </summary>
    private static GameObject[] Hints(TutControl tut) =>
        [tut.MoveToBike!, tut.GetOnBike!, tut.OpenPhone!, tut.Accept!.GameObject, tut.ClosePhone!, tut.SwitchCam!, tut.InteractBtnShop!];

    /// <summary>Exactly the given hints are shown, none of the others.</summary>
    private static void AssertOnlyShown(TutControl tut, params GameObject?[] shown)
    {
        // Passes when being listed and being active agree for each hint. With no hints given, the
        // whole set has to be hidden.
        foreach (var hint in Hints(tut))
        {
            Assert.True(shown.Contains(hint) == hint.ActiveSelf, $"{hint.Name} is {(hint.ActiveSelf ? "shown" : "hidden")}");
        }
    }
}
