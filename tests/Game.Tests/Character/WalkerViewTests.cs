/*
 * Checks that the stored view, the two camera rigs and m_Cam stay in agreement. SwitchCam changes
 * the stored view alone, and SwitchCharacterVeiws then applies it to the rigs; the view button has
 * both effects in one press. The mount calls are tested without a ride, by making them on the
 * walker directly.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Tests.Fixtures;
using static MotoCourier.Game.Character.ES_UniversalCharacterController;

namespace MotoCourier.Game.Tests.Character;

/// <summary>The walker's two views and the camera calls the mount logic makes.</summary>
public sealed class WalkerViewTests
{
    [Fact]
    public void The_view_button_switches_between_the_third_and_first_person_rigs()
    {
        // Opened before the fixture so that the line written on the switch is caught.
        using var log = Log.Capture();
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        Assert.Equal(CharacterType.ThirdPerson, f.Walker.GetCharacterType);
        AssertView(f, firstPerson: false);

        f.Press(WalkerHudBuilder.ViewKey);
        Assert.Equal(CharacterType.FirstMan, f.Walker.GetCharacterType);
        AssertView(f, firstPerson: true);
        Assert.True(log.Contains(LogLevel.Info, "FirstMan"));
        Assert.Contains(AdsPos.btnSwitchCam, f.Ads.requests);

        f.Press(WalkerHudBuilder.ViewKey);
        Assert.Equal(CharacterType.ThirdPerson, f.Walker.GetCharacterType);
        AssertView(f, firstPerson: false);
    }

    [Fact]
    public void SwitchCam_alone_changes_only_the_stored_view()
    {
        using var f = new WalkerFixture();

        f.Walker.SwitchCam();
        // A frame is run to show that nothing brings the rigs into line with the stored view by
        // itself.
        f.Frame();

        Assert.Equal(CharacterType.FirstMan, f.Walker.GetCharacterType);
        AssertView(f, firstPerson: false);
    }

    [Fact]
    public void Getting_on_turns_both_rigs_and_the_bag_collider_off_and_getting_off_brings_the_view_back()
    {
        using var f = new WalkerFixture();
        var bagCollider = f.Bag.GetComponent<BoxCollider>()!;

        f.Walker.UnInterac();
        f.Walker.StopCameraRender();
        Assert.False(f.Walker.FirstCam!.GameObject.ActiveSelf);
        Assert.False(f.Walker.ThirdCam!.GameObject.ActiveSelf);
        Assert.False(bagCollider.Enabled);
        Assert.False(f.InteractButton.GameObject.ActiveSelf);

        // The stored view is flipped while both rigs are off, so the first-person rig coming on
        // shows that the stored view decides, not the rig that was on before getting on.
        f.Walker.SwitchCam();
        f.Walker.SwitchCharacterVeiws();
        AssertView(f, firstPerson: true);
        Assert.True(bagCollider.Enabled);
    }

    private static void AssertView(WalkerFixture f, bool firstPerson)
    {
        Assert.Equal(firstPerson, f.Walker.FirstCam!.GameObject.ActiveSelf);
        Assert.Equal(!firstPerson, f.Walker.ThirdCam!.GameObject.ActiveSelf);
        // m_Cam has to be the very rig that is active; otherwise code working through it would
        // move a camera that is switched off.
        Assert.Same(firstPerson ? f.Walker.FirstCam : f.Walker.ThirdCam, f.Walker.m_Cam);
    }
}
