using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The first-run hints. For now only the shop's step is here: the reveal after the first delivery
/// of a run and its end when the shop is opened; the other hints join it with the tutorial.
/// </summary>
public sealed class TutControl : Component
{
    public static TutControl? Instance => Published<TutControl>.Holder;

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
