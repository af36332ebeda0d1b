using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Character;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Vehicle;

// The handlebar phone: taken out into the left hand in front of the rider, and put back on its mount.
public sealed partial class ESIkRider
{
    /// <summary>How long the phone takes to move between its mount and the rider's hand, seconds.</summary>
    public const float PhoneMoveSeconds = 0.5f;

    private Tween? phoneMove;
    private Tween? phoneTurn;

    /// <summary>
    /// Takes the phone out. On foot the HUD says to get on the bike first; on a bike but not yet
    /// seated nothing happens. Seated: the phone comes up in front of the rider (the view switches
    /// to first person if it was third) and the HUD shows the put-back button.
    /// </summary>
    public void OpenPhone()
    {
        if (_Exit_Vehicle is null)
        {
            // Walking: the phone is on the bike. Getting on (the walker already handed over): wait for the seat.
            if (player is not { Enabled: false })
            {
                UIManager.Instance?.NoticePhone();
            }

            return;
        }

        if (!Seated || holdingPhone)
        {
            return;
        }

        FirebaseAnalyticsControl.LogEventOrder(Order_status.check, "1");
        TutControl.Instance?.AcceptAndStart();
        holdingPhone = true;
        PhoneOpens++;
        if (player is { GetCharacterType: ES_UniversalCharacterController.CharacterType.ThirdPerson })
        {
            player.SwitchCam();
            _Exit_Vehicle.SwitchCam();
        }

        MovePhoneTo(bike?.phoneHangPos);
        UIManager.Instance?.ButtonOpenPhone();
    }

    /// <summary>Puts the phone back on its mount; only while seated with it out.</summary>
    public void ClosePhone()
    {
        if (Seated && holdingPhone)
        {
            StowPhone();
        }
    }

    /// <summary>A single phone button: the button sound, a forced ad at <see cref="AdsPos.btnPhone"/>, then out or back.</summary>
    public void InteracPhone()
    {
        AudioControl.Instance?.PlayButton();
        AdsManager.instance?.ShowForceAds(AdsPos.btnPhone);
        if (holdingPhone)
        {
            ClosePhone();
        }
        else
        {
            OpenPhone();
        }
    }

    private void StowPhone()
    {
        holdingPhone = false;
        MovePhoneTo(bike?.phonePos);
        UIManager.Instance?.ButtonClosePhone();
    }

    /// <summary>Hangs the phone model on <paramref name="mount"/> where it is now and slides it into the mount's pose.</summary>
    private void MovePhoneTo(Transform? mount)
    {
        if (bike?.PhoneTarget is not { } phone || mount is null)
        {
            return;
        }

        phoneMove?.Kill();
        phoneTurn?.Kill();
        phone.SetParent(mount);
        phoneMove = phone.LocalMoveTo(World, Vector3.Zero, PhoneMoveSeconds);
        phoneTurn = phone.LocalRotateTo(World, Quaternion.Identity, PhoneMoveSeconds);
    }
}
