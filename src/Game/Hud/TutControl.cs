using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The first-run hints. For now the shop's step (the reveal after the first delivery of a run and
/// its end when the shop is opened) and the end of the camera hint are here; the other hints join
/// them with the tutorial.
/// </summary>
public sealed partial class TutControl : Component
{
    public static TutControl? Instance => Published<TutControl>.Holder;

    /// <summary>The hint pointing at the camera button.</summary>
    public GameObject? SwitchCam;

    /// <summary>The camera button was pressed: the camera hint is done for good.</summary>
    public void ClickSwitchCam()
    {
        GamePrefs.Find(World)?.SetFlag(PrefKeys.Tut6);
        SwitchCam?.SetActive(false);
    }

    /// <summary>Until the shop has been opened once (<see cref="PrefKeys.TutShop"/>), grows the shop button into view.</summary>
    public void TutShop()
    {
        if (!this.Prefs().HasFlag(PrefKeys.TutShop))
        {
            UIManager.Instance?.ScaleBtnShop(null);
        }
    }

    /// <summary>The shop has been opened: from now on its button shows from the start and opening it shows an ad.</summary>
    public void ClickShop() => this.Prefs().SetFlag(PrefKeys.TutShop);

    protected override void Awake() => Published<TutControl>.Publish(this);

    protected override void OnDestroy() => Published<TutControl>.Withdraw(this);
}
