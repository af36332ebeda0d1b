using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The first-run hints. For now only the shop reveal after the first delivery of a run is here;
/// the other hints join it with the tutorial.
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

    protected override void Awake() => Published<TutControl>.Publish(this);

    protected override void OnDestroy() => Published<TutControl>.Withdraw(this);
}
