using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Engine.Tweening;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The first-run tutorial: seven hints that walk a new player through the first order — walk to
/// the bike, get on, take the phone out, accept, put the phone back, try the camera button and,
/// after the first delivery, open the shop. Each step stores a presence flag (<c>Tut1</c>…<c>Tut6</c>,
/// <c>TutShop</c>) once it is done (opening the shop for the first time also shows no ad), and a stored flag keeps its hint away for good, so a returning
/// player sees none. Hints that hide by themselves count real seconds, so they also go while the
/// game is paused. This part has the start, the camera and the shop; the mount and phone steps
/// are in the other parts of the class.
/// </summary>
public sealed partial class TutControl : Component
{
    /// <summary>Real seconds the put-the-phone-back and camera hints stay up at most.</summary>
    public const float HintSeconds = 5f;

    /// <summary>The "walk to the bike" hint.</summary>
    public GameObject? MoveToBike;

    /// <summary>The hint pointing at the camera button.</summary>
    public GameObject? SwitchCam;

    /// <summary>The hint pointing at the newly revealed shop button.</summary>
    public GameObject? InteractBtnShop;

    private Action? showShopHint;

    public static TutControl? Instance => Published<TutControl>.Holder;

    private PreferenceStore? Store => GamePrefs.Find(World);

    /// <summary>
    /// The city's first start ever: the walk-to-the-bike hint, shown this once — unless the player
    /// already stands at the bike with the get-on hint up.
    /// </summary>
    public void Tut1()
    {
        if (!Has(PrefKeys.Tut1))
        {
            if (GetOnBike is not { ActiveSelf: true })
            {
                Show(MoveToBike);
            }

            Mark(PrefKeys.Tut1);
        }
    }

    /// <summary>After a put-back, until the camera button has been pressed once: the camera hint for up to <see cref="HintSeconds"/>.</summary>
    public void Tut6()
    {
        if (!Has(PrefKeys.Tut6))
        {
            ShowBriefly(SwitchCam);
        }
    }

    /// <summary>The camera button was pressed: the camera hint is done for good.</summary>
    public void ClickSwitchCam()
    {
        Mark(PrefKeys.Tut6);
        Hide(SwitchCam);
    }

    /// <summary>Until the shop has been opened once, grows the shop button into view and then points at it.</summary>
    public void TutShop()
    {
        if (!Has(PrefKeys.TutShop))
        {
            UIManager.Instance?.ScaleBtnShop(showShopHint ??= () => Show(InteractBtnShop));
        }
    }

    /// <summary>The shop was opened (the shop calls this as it opens): the shop step is done for good; from now on its button shows from the start and opening it shows an ad.</summary>
    public void ClickShop()
    {
        Mark(PrefKeys.TutShop);
        Hide(InteractBtnShop);
    }

    protected override void Awake() => Published<TutControl>.Publish(this);

    protected override void Start() => StartRoutine(FirstStart());

    protected override void OnDestroy() => Published<TutControl>.Withdraw(this);

    /// <summary>
    /// The walk hint waits until the bike is there and one physics step has reported its mount zone,
    /// so a player who starts beside the bike gets the get-on hint at once and no flash of the walk hint.
    /// </summary>
    private IEnumerator FirstStart()
    {
        yield return new WaitUntil(static () => CurrentBike.Instance is not null);
        yield return WaitForPhysicsStep.Instance;
        Tut1();
    }

    private bool Has(string key) => Store?.HasFlag(key) ?? false;

    /// <summary>Stores a step's flag; one already there (whatever its value) is left as it is.</summary>
    private void Mark(string key)
    {
        if (Store is { } store && !store.HasFlag(key))
        {
            store.SetFlag(key);
        }
    }

    private static void Show(GameObject? hint) => hint?.SetActive(true);

    /// <summary>Hides a hint and stops what was timed on it (its fades, its hide).</summary>
    private void Hide(GameObject? hint)
    {
        if (hint is null)
        {
            return;
        }

        Tweens.Of(World).Kill(hint);
        hint.SetActive(false);
    }

    /// <summary>Shows a hint and hides it after <see cref="HintSeconds"/> real seconds; shown again, it gets its full time again.</summary>
    private void ShowBriefly(GameObject? hint)
    {
        if (hint is null)
        {
            return;
        }

        Tweens.Of(World).Kill(hint);
        hint.SetActive(true);
        Tweens.Of(World).DelayedCall(HintSeconds, () => hint.SetActive(false), realTime: true).SetTarget(hint);
    }
}
