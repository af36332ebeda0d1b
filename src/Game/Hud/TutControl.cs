using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The first-run hints. For now only the shop reveal after the first delivery of a run is here;
/// the other hints join it with the tutorial.
/// </summary>
public sealed partial class TutControl : Component
{
    public static TutControl? Instance { get; private set; }

    /// <summary>Until the shop has been opened once (<see cref="PrefKeys.TutShop"/>), grows the shop button into view.</summary>
    public void TutShop()
    {
        if (!this.Prefs().HasFlag(PrefKeys.TutShop))
        {
            UIManager.Instance?.ScaleBtnShop(null);
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
