using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

// The phone's steps of the first order: take it out, accept, put it back.
public sealed partial class TutControl
{
    /// <summary>Real seconds the accept hint takes to fade in, and again to fade out.</summary>
    public const float AcceptFadeSeconds = 0.5f;

    /// <summary>Real seconds the accept hint stays at full strength between its fades.</summary>
    public const float AcceptHoldSeconds = 2f;

    /// <summary>The "accept the order" hint, faded in and out as a group.</summary>
    public CanvasGroup? Accept;

    /// <summary>The "put the phone back" hint.</summary>
    public GameObject? ClosePhone;

    private Action? fadeOutAccept;
    private Action? hideAccept;

    /// <summary>
    /// The phone was taken out while seated: the phone step is done and its hint goes. If that hint
    /// was up and the accept hint has never been shown, the accept hint fades in, holds and fades
    /// out again (real time), unless the order is accepted first.
    /// </summary>
    public void AcceptAndStart()
    {
        Mark(PrefKeys.Tut3);
        var phoneHintShown = OpenPhone is { ActiveSelf: true };
        Hide(OpenPhone);
        if (!phoneHintShown || Has(PrefKeys.Tut4))
        {
            return;
        }

        if (Accept is { } group)
        {
            Hide(group.GameObject);
            group.Alpha = 0f;
            group.GameObject.SetActive(true);
            group.Fade(World, 1f, AcceptFadeSeconds).SetRealTime().OnComplete(fadeOutAccept ??= FadeOutAccept);
        }

        Mark(PrefKeys.Tut4);
    }

    /// <summary>An order was accepted on the phone: the accept hint goes at once, and the put-back hint may come.</summary>
    public void ClickAccept()
    {
        Hide(Accept?.GameObject);
        Tut5();
    }

    /// <summary>Until the phone has been put back with its button once: the put-back hint for up to <see cref="HintSeconds"/>.</summary>
    public void Tut5()
    {
        if (!Has(PrefKeys.Tut5))
        {
            ShowBriefly(ClosePhone);
        }
    }

    /// <summary>The phone was put back with its button: the put-back step is done, and the camera hint may come.</summary>
    public void ClickClosePhone()
    {
        Hide(ClosePhone);
        Mark(PrefKeys.Tut5);
        Tut6();
    }

    /// <summary>Holds the accept hint, then fades it out if it is still up.</summary>
    private void FadeOutAccept()
    {
        if (Accept is { GameObject.ActiveSelf: true } group)
        {
            group.Fade(World, 0f, AcceptFadeSeconds).SetDelay(AcceptHoldSeconds).SetRealTime().OnComplete(hideAccept ??= () => Accept?.GameObject.SetActive(false));
        }
    }
}
