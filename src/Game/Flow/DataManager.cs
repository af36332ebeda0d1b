using System.Collections;
using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Content;

namespace MotoCourier.Game.Flow;

/// <summary>
/// The lobby's controller. While the remote configuration and the ad layer start up it shows the
/// loading screen, its bar moving to 90 % under rotating tips; then the play screen, with the
/// app-open ad and the first banner. Play loads the city in the background and switches to it
/// once loading is nearly done. The bar shows no real progress: it moves at <see cref="speed"/>
/// towards 90 % while work is pending and towards 100 % once it is done.
/// </summary>
public sealed class DataManager : Component
{
    /// <summary>Seconds a tip takes to fade out, and again to fade in.</summary>
    public const float TipFadeSeconds = 0.5f;

    /// <summary>Game seconds the play screen waits before asking for an app-open ad that was not waited for.</summary>
    public const float OpenAdDelaySeconds = 5f;

    /// <summary>Game seconds between the city being ready and the switch to it, while the bar fills.</summary>
    public const float ActivationDelaySeconds = 1f;

    private static readonly string[] PercentTexts = [.. Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%")];

    /// <summary>The bar's current value in percent, 0…100.</summary>
    public float count;

    /// <summary>The value the bar is moving to.</summary>
    public float target;

    /// <summary>How fast the bar moves towards <see cref="target"/>, in percent per second.</summary>
    public float speed;

    /// <summary>The progress bar; its fill is <see cref="count"/> / 100.</summary>
    public Image? bar;

    /// <summary>The bar's value as a percentage label, if the screen has one.</summary>
    public Text? percentText;

    public List<string> tips = [];

    public Text? tipText;

    /// <summary>Seconds one tip stays, fades included (at least 1).</summary>
    public float transDuration;

    public InitRemoteAnhAds? init;

    /// <summary>The loading screen (bar and tips).</summary>
    public GameObject? objLoading;

    /// <summary>The play screen.</summary>
    public GameObject? objChooseMap;

    /// <summary>The play button; it carries an <see cref="AttentionPulse"/>.</summary>
    public Button? playBtn;

    /// <summary>The screen shown while the city loads.</summary>
    public GameObject? loadingMap;

    private Action? showTip;
    private Action? holdTip;
    private Action? nextTip;
    private Routine? loadingCity;
    private int shownPercent = -1;

    protected override void Awake()
    {
        showTip = ShowRandomTip;
        holdTip = HoldTip;
        nextTip = ChangeTextTips;
    }

    protected override void Start()
    {
        if (transDuration < 2f * TipFadeSeconds)
        {
            Log.Warning($"Lobby: a tip lasts {transDuration} s, less than its two fades; each tip follows the last at once.");
        }

        // The target is set before the routine starts: when start-up ends at once, the routine's
        // own 100 % must not be overwritten.
        target = 90f;
        StartRoutine(Loading());
    }

    protected override void Update() => IncrementCount(target, speed);

    /// <summary>The play button: reports the lobby screen, asks for the forced ad, and starts loading the city.</summary>
    public void Play()
    {
        if (loadingCity is not null)
        {
            Log.Warning("Lobby: Play was pressed again while the city is loading; ignored.");
            return;
        }

        FirebaseAnalyticsControl.LogEventName(FireBaseEventName.Screen_Lobby);
        AdsManager.instance?.ShowForceAds(AdsPos.btnPlay);
        AudioControl.Instance?.PlayButton();
        loadingCity = StartRoutine(LoadScene());
    }

    /// <summary>The start-up routine: tips, the ad layer's start-up sequence, then the play screen and its ads.</summary>
    public IEnumerator Loading()
    {
        ChangeTextTips();
        if (init is not null)
        {
            yield return init.Init();
        }
        else
        {
            Log.Warning("Lobby: no start-up sequence is set; the play screen shows at once.");
        }

        target = 100f;
        objLoading?.SetActive(false);
        objChooseMap?.SetActive(true);
        FirebaseAnalyticsControl.LogTimePlay();
        if (RemoteConfigController.instance?.isWaitOpen == 1)
        {
            AdsManager.instance?.ShowOpenAds();
        }
        else
        {
            yield return new WaitForSeconds(OpenAdDelaySeconds);
            if (AdsControl.Instance?.isLoadOpenAdsDone == true)
            {
                AdsManager.instance?.ShowOpenAds();
            }
        }

        AdsManager.instance?.ShowFirstBanner();
    }

    /// <summary>Loads the city with its activation held back, and lets it in 1 s after it is ready.</summary>
    public IEnumerator LoadScene()
    {
        loadingMap?.SetActive(true);
        if (playBtn is not null)
        {
            playBtn.Interactable = false;
            playBtn.GetComponent<AttentionPulse>()?.Stop();
        }

        if (bar is not null)
        {
            bar.FillAmount = 0f;
        }

        count = 0f;
        var loading = World.Scenes.LoadSceneAsync(GameScenes.City);
        loading.AllowSceneActivation = false;
        target = 90f;
        while (loading.Progress < 0.9f)
        {
            yield return null;
        }

        target = 100f;
        yield return new WaitForSeconds(ActivationDelaySeconds);
        loading.AllowSceneActivation = true;
    }

    /// <summary>
    /// One tip cycle: fade the tip out, show a tip drawn at random, fade it in, hold it for
    /// <see cref="transDuration"/> − 1 s, then start the next cycle. Everything runs on the real
    /// clock, so the tips go on while the game's time is stopped.
    /// </summary>
    public void ChangeTextTips()
    {
        if (tipText is null || tips.Count == 0)
        {
            Log.Warning("Lobby: no tip text or no tips; the tips do not rotate.");
            return;
        }

        tipText.Fade(World, 0f, TipFadeSeconds).SetRealTime().OnComplete(showTip!);
    }

    /// <summary>One frame of bar movement towards <paramref name="target"/> at <paramref name="incrementSpeed"/> percent per second.</summary>
    public void IncrementCount(float target, float incrementSpeed)
    {
        if (target > count)
        {
            count += Time.DeltaTime * incrementSpeed;
        }

        if (bar is not null)
        {
            bar.FillAmount = count / 100f;
        }

        ShowPercent();
    }

    private void ShowRandomTip()
    {
        tipText!.Content = tips[World.Random.Range(0, tips.Count)];
        tipText.Fade(World, 1f, TipFadeSeconds).SetRealTime().OnComplete(holdTip!);
    }

    private void HoldTip() =>
        Tweens.Of(World).DelayedCall(Math.Max(0f, transDuration - 2f * TipFadeSeconds), nextTip!, realTime: true).SetTarget(this);

    /// <summary>Writes the percentage only when its whole number changes, from cached strings.</summary>
    private void ShowPercent()
    {
        if (percentText is null)
        {
            return;
        }

        var percent = Math.Clamp((int)count, 0, 100);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            percentText.Content = PercentTexts[percent];
        }
    }
}
