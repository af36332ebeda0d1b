/*
 * Plays the handlebar phone through the riding game. RidingFixture supplies the bike, the rider
 * and the HUD, and its Walk part presses keys and runs frames. The rider's ik decides whether the
 * phone is held, and the bike's CurrentBike holds the phone object, its outline and its screen.
 * GetOn has to come before the phone key for the phone to come out, and PhoneMoveSeconds must pass
 * before its place or its on-screen buttons are used. The small helpers at the end read the states
 * that several tests share.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Character;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Delivery;

/// <summary>The handlebar phone as a player uses it: P takes it out and puts it back, Y and N answer on its screen.</summary>
public sealed class PhoneTests
{
    [Fact]
    public void On_foot_the_phone_key_only_tells_the_player_to_get_on_the_bike()
    {
        using var ride = new RidingFixture();
        var phone = Phone(ride);

        ride.Walk.Press(HudKeys.Phone);

        Assert.True(ride.Hud.noticePhone!.ActiveSelf);
        Assert.False(ride.Walker.ik!.holdingPhone);
        Assert.Equal(0, PhoneStats.Read().PhoneOpens);
        // The phone is still parented to its mount, and no opening was counted for the refused
        // press.
        Assert.Same(phone.phonePos, phone.PhoneTarget!.Parent);
        Assert.True(phone.BtnOpenPhone!.ActiveSelf);
    }

    [Fact]
    public void Seated_the_phone_comes_up_into_the_left_hand_in_first_person_and_goes_back_on_its_mount()
    {
        using var ride = new RidingFixture();
        var analytics = new MemoryAnalyticsSink();
        // The sink is registered before the reporting component is created, so the check event has
        // somewhere to go.
        ride.World.Services.Add<IAnalyticsSink>(analytics);
        ride.World.Persistent.CreateObject("Analytics").AddComponent<FirebaseAnalyticsControl>();
        var (phone, ik, animator) = (Phone(ride), ride.Walker.ik!, ride.Walker.m_Animator!);
        ride.GetOn();
        // Third person is confirmed first, so the first-person view below must come from taking
        // the phone out.
        Assert.Equal(ES_UniversalCharacterController.CharacterType.ThirdPerson, ride.Walker.GetCharacterType);

        ride.Walk.Press(HudKeys.Phone);
        ride.Walk.Run(ESIkRider.PhoneMoveSeconds);

        Assert.True(ik.holdingPhone);
        Assert.Equal(1, PhoneStats.Read().PhoneOpens);
        Assert.Contains("Order_status(check=1)", analytics.Events.Select(e => e.ToString()));
        Assert.Equal(ES_UniversalCharacterController.CharacterType.FirstMan, ride.Walker.GetCharacterType);
        Assert.True(ride.Grab.FirstView!.GameObject.ActiveSelf);
        Assert.False(ride.Grab.ThirdView!.GameObject.ActiveSelf);
        Assert.Same(phone.phoneHangPos, phone.PhoneTarget!.Parent);
        // The phone is parented to the hanging point and slides there; a local position near zero
        // means the move has finished.
        Assert.True(phone.PhoneTarget.LocalPosition.Length() < 1e-3f);
        Assert.False(phone.BtnOpenPhone!.ActiveSelf);
        Assert.True(phone.BtnClosePhone!.ActiveSelf);
        // The left hand is steered by inverse kinematics: while the phone is up its target is the
        // hold point, and afterwards it is the bike's own left target again.
        Assert.Equal(phone.PhoneWeight, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(phone.PhoneHoldRotation!.Position, animator.GetIKPosition(AvatarIKGoal.LeftHand));
        AssertScreenOverPhone(ride, phone);

        ride.Walk.Press(HudKeys.Phone);
        ride.Walk.Run(ESIkRider.PhoneMoveSeconds);

        Assert.False(ik.holdingPhone);
        Assert.Same(phone.phonePos, phone.PhoneTarget.Parent);
        Assert.True(phone.PhoneTarget.LocalPosition.Length() < 1e-3f);
        Assert.True(phone.BtnOpenPhone.ActiveSelf);
        Assert.False(phone.BtnClosePhone.ActiveSelf);
        Assert.False(ScreenShows(phone));
        Assert.Equal(ride.Bike.GetComponent<BikeRiderTargets>()!.LeftIkTarget!.Position, animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(ES_UniversalCharacterController.CharacterType.FirstMan, ride.Walker.GetCharacterType); // putting it back leaves the view
    }

    [Fact]
    public void The_single_phone_button_asks_for_its_ad_and_takes_the_phone_out_and_back_only_while_seated()
    {
        using var ride = new RidingFixture();
        var ik = ride.Walker.ik!;
        ride.PressGrab();
        // One frame after grabbing, the rider is on the bike but OnSit is not yet true. The button
        // then does nothing visible, not even the notice that is shown on foot.
        ride.Walk.Frame();
        ik.InteracPhone(); // on the bike, not yet seated
        Assert.False(ik.holdingPhone);
        Assert.False(ride.Hud.noticePhone!.ActiveSelf);

        ride.Walk.RunUntil(() => ride.Grab.OnSit, 2f);
        ik.InteracPhone();
        Assert.True(ik.holdingPhone);
        ik.InteracPhone();
        Assert.False(ik.holdingPhone);
        // Three presses make three ad requests, the refused one included, but just one opening.
        Assert.Equal(3, ride.Walk.Ads.requests.Count(p => p == AdsPos.btnPhone));
        Assert.Equal(1, ik.PhoneOpens);
    }

    [Fact]
    public void An_offer_lights_the_phone_and_shows_the_notice_until_the_phone_is_taken_out_and_again_when_put_back_unanswered()
    {
        using var ride = new RidingFixture();
        var phone = Phone(ride);
        ride.GetOn();
        ride.Walk.RunUntil(() => ride.Walk.Orders.isCountDownOrder);
        Assert.True(Lit(ride, phone));

        ride.Walk.Run(1f);
        Assert.True(Lit(ride, phone), "the notice does not fade while the offer waits");
        Assert.Equal(ride.Hud.countAcceptPanelText!.Content, phone.countAccepText!.Content);

        // Taking the phone out clears the outline and the notice while the offer itself goes on
        // waiting.
        ride.Walk.Press(HudKeys.Phone);
        Assert.False(phone.phoneOutLine!.Enabled);
        Assert.False(ride.Hud.PanelNewOrder!.ActiveSelf);

        ride.Walk.Press(HudKeys.Phone);
        Assert.True(Lit(ride, phone), "put back unanswered: lit again");

        ride.Walk.Press(HudKeys.Phone);
        // The phone must have arrived before its buttons answer, so the accept key comes after the
        // full move.
        ride.Walk.Run(ESIkRider.PhoneMoveSeconds);
        ride.Walk.Press(HudKeys.Accept);
        ride.Walk.Press(HudKeys.Phone);
        Assert.True(ride.Walk.Orders.accept);
        Assert.False(phone.phoneOutLine.Enabled, "put back after accepting: not lit again");
        Assert.False(ride.Hud.PanelNewOrder.ActiveSelf);
    }

    [Fact]
    public void An_offer_made_while_the_phone_is_out_stays_lit_through_accepting()
    {
        using var ride = new RidingFixture();
        var phone = Phone(ride);
        ride.GetOn();
        // The phone is out before the offer comes, so the step that normally clears the light has
        // already passed. Accepting does not clear it either.
        ride.Walk.Press(HudKeys.Phone);
        ride.Walk.RunUntil(() => ride.Walk.Orders.isCountDownOrder);
        Assert.True(Lit(ride, phone));

        ride.Walk.Press(HudKeys.Accept);

        Assert.True(ride.Walk.Orders.accept);
        Assert.True(Lit(ride, phone));
    }

    [Theory]
    [InlineData(HudKeys.Accept, true)]
    [InlineData(HudKeys.Decline, false)]
    public void The_offer_answers_to_its_keys_only_on_the_held_up_phone(Key key, bool accepted)
    {
        using var ride = new RidingFixture();
        var (orders, phone) = (ride.Walk.Orders, Phone(ride));
        ride.GetOn();
        ride.Walk.RunUntil(() => orders.isCountDownOrder);
        // The same key is pressed twice, first on the mount and then held up, so the difference
        // can only come from where the phone is.
        ride.Walk.Press(key);
        Assert.True(orders.isCountDownOrder, "the phone is on its mount: its buttons cannot be pressed");

        ride.Walk.Press(HudKeys.Phone);
        ride.Walk.Run(ESIkRider.PhoneMoveSeconds);
        ride.Walk.Press(key);

        Assert.Equal(accepted, ride.Walk.Pickup.GameObject.ActiveSelf);
        Assert.Equal(accepted ? "Picking" : "Waiting", ShownPanel(phone));
    }

    [Fact]
    public void Holding_the_phone_up_with_an_offer_on_it_allocates_nothing_per_frame()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        ride.Walk.RunUntil(() => ride.Walk.Orders.isCountDownOrder);
        ride.Walk.Press(HudKeys.Phone);
        // A second of warm-up lets one-time allocations happen before measuring. With the two
        // measured seconds this stays well inside the 15 s that an offer lasts.
        ride.Walk.Run(1f);
        Assert.True(ScreenShows(Phone(ride)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        ride.Walk.Run(2f);
        // Taken before the assertions, so their own allocations are not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ScreenShows(Phone(ride)));
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Getting_off_with_the_phone_out_puts_it_back()
    {
        using var ride = new RidingFixture();
        var phone = Phone(ride);
        ride.GetOn();
        ride.Walk.Press(HudKeys.Phone);

        // No phone key is pressed here: getting off must itself send the phone back to its mount.
        ride.GetOff();
        ride.Walk.Run(ESIkRider.PhoneMoveSeconds);

        Assert.False(ride.Walker.ik!.holdingPhone);
        Assert.Same(phone.phonePos, phone.PhoneTarget!.Parent);
        Assert.True(phone.BtnOpenPhone!.ActiveSelf);
        Assert.False(ScreenShows(phone));
    }

    [Fact]
    public void The_riders_eye_view_hides_his_head_and_sits_at_his_eyes()
    {
        using var ride = new RidingFixture();
        var head = ride.Walker.m_Animator!.GetBoneTransform(HumanBone.Head)!;
        var parts = new List<MeshRenderer>();
        head.GameObject.GetComponentsInChildren(parts);
        ride.GetOn();
        // Every part of the head is visible in third person, so finding them hidden below is the
        // effect of the rider's view.
        Assert.All(parts, p => Assert.True(p.Enabled));

        ride.Walk.Press(HudKeys.Phone);
        ride.Walk.Frame();

        Assert.All(parts, p => Assert.False(p.Enabled));
        var eye = ride.Grab.FirstView!.Position;
        // eyeOffset is given in the head's own space, so TransformPoint turns it into a world
        // position that follows the head's pose. The camera may be up to 5 cm away from it.
        Assert.True(Vector3.Distance(eye, head.TransformPoint(ride.Grab.FirstView.GameObject.GetComponent<RiderEyeView>()!.eyeOffset)) < 0.05f, $"eye at {eye}, head at {head.Position}");

        ride.GetOff();
        Assert.All(parts, p => Assert.True(p.Enabled));
    }

    private static CurrentBike Phone(RidingFixture ride) => ride.Bike.GetComponent<CurrentBike>()!;

    /// <summary>
    /// Both signs have to agree; the outline without the notice, or the reverse, does not count as
    /// lit.
    /// </summary>
    private static bool Lit(RidingFixture ride, CurrentBike phone) => phone.phoneOutLine!.Enabled && ride.Hud.PanelNewOrder!.ActiveSelf;

    /// <summary>
    /// Reads the parent that holds the panels, because PanelWaiting itself is hidden whenever
    /// another panel is shown.
    /// </summary>
    private static bool ScreenShows(CurrentBike phone) => phone.PanelWaiting!.Transform.Parent!.GameObject.ActiveSelf;

    private static string ShownPanel(CurrentBike phone) => OrderCycleTests.ShownPanel(phone);

    /// <summary>The screen panel shows, laid over where the model's screen is seen through the rider's eyes.</summary>
    private static void AssertScreenOverPhone(RidingFixture ride, CurrentBike phone)
    {
        Assert.True(ScreenShows(phone));
        var panel = phone.PanelWaiting!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        var camera = Camera.FindMain(ride.World)!;
        var seen = camera.WorldToScreenPoint(phone.PhoneTarget!.Position, WalkerFixture.Screen);
        var rect = EventSystem.Of(ride.World).RectOf(panel);
        var scale = panel.GetComponentInParent<Canvas>()!.ScaleFactor(WalkerFixture.Screen);
        // The camera gives pixels but the rectangle is in canvas units, so its middle is
        // multiplied by the scale. With X 100, width 200 and scale 1.5 the middle lies at pixel
        // 300.
        var middle = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)) * scale;
        Assert.True(Vector2.Distance(middle, new Vector2(seen.X, seen.Y)) < 20f, $"panel at {middle}, phone seen at {seen}");
        // A matching centre alone would accept a tiny panel, so the height must also fill between
        // a quarter and the whole of the screen.
        Assert.InRange(rect.Height * scale, 0.25f * WalkerFixture.Screen.Y, WalkerFixture.Screen.Y);
    }
}
