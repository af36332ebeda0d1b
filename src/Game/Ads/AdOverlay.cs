using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The full-screen ad the simulated network shows, on a canvas above everything else. An
/// interstitial counts down its seconds and then shows its close button. A rewarded ad fills its
/// progress bar over its seconds and can be closed at any time: closed before the end it asks
/// whether to lose the reward, and closed after the end it has earned it. The seconds are real
/// time, so the ad runs while the game is paused, and they stop while the question is asked. An
/// app-open ad behaves as an interstitial. An ad that never closes (a network fault) never shows its
/// close button; the testers' key <see cref="AdOverlay.ForceClose"/> ends it. The overlay registers
/// itself with the world's services as the networks' <see cref="IAdScreen"/>.
/// </summary>
public sealed class AdOverlay : Component, IAdScreen
{
    public const string WatchText = "Watch to the end to earn your reward";
    public const string EarnedText = "Reward earned! Close the ad to collect it";

    /// <summary>The whole ad: backdrop, card, countdown, close button; hidden between ads.</summary>
    public GameObject? screen;

    /// <summary>The card in the advertiser's colour, with its name and line.</summary>
    public Image? card;

    /// <summary>The network, the ad unit and the impression's value.</summary>
    public Text? label;

    public Text? advertiser;
    public Text? message;

    /// <summary>The disc that counts the seconds left.</summary>
    public GameObject? countdown;

    public Text? countdownText;

    public GameObject? closeButton;

    /// <summary>A rewarded ad's bar with the line under it.</summary>
    public GameObject? progress;

    public Image? progressFill;
    public Text? status;

    /// <summary>The banner strip at the bottom, shown while a network's banner is on screen.</summary>
    public GameObject? banner;

    /// <summary>The full-screen input blocker the ad facade shows while an ad opens.</summary>
    public GameObject? blocker;

    /// <summary>The question "Close the ad and lose the reward?" with its two answers.</summary>
    public GameObject? askPanel;

    private AdCreative? creative;
    private Action<AdShowResult>? ended;
    private Action? clicked;
    private float watched;

    public static AdOverlay? Instance => Published<AdOverlay>.Holder;

    /// <summary>The ad on screen, or null.</summary>
    public AdCreative? Showing => creative;

    /// <summary>True while the question whether to lose the reward is asked.</summary>
    public bool IsAsking => askPanel is { ActiveSelf: true };

    /// <summary>True once the ad on screen has run its seconds: an interstitial may be closed, a rewarded ad has earned its reward.</summary>
    public bool IsComplete => creative is { NeverCloses: false } && watched >= creative.Seconds;

    public bool TryPresent(AdCreative creative, Action clicked, Action<AdShowResult> ended)
    {
        ArgumentNullException.ThrowIfNull(creative);
        ArgumentNullException.ThrowIfNull(clicked);
        ArgumentNullException.ThrowIfNull(ended);
        if (!IsAlive || this.creative is not null || screen is null)
        {
            return false;
        }

        this.creative = creative;
        this.ended = ended;
        this.clicked = clicked;
        watched = 0f;
        if (card is not null)
        {
            card.Color = creative.Tint;
        }

        SetText(label, creative.Label);
        SetText(advertiser, creative.Advertiser);
        SetText(message, creative.Message);
        var rewarded = creative.Format == AdFormat.Rewarded;
        progress?.SetActive(rewarded);
        closeButton?.SetActive(rewarded && !creative.NeverCloses);
        askPanel?.SetActive(false);
        screen.SetActive(true);
        Refresh();
        return true;
    }

    /// <summary>The close button: ends the ad, or first asks when a rewarded ad has not run its seconds.</summary>
    public void Close()
    {
        if (creative is null)
        {
            return;
        }

        if (!IsComplete)
        {
            if (creative.Format == AdFormat.Rewarded)
            {
                askPanel?.SetActive(true);
            }

            return;
        }

        End(creative.Format == AdFormat.Rewarded ? AdShowResult.Rewarded : AdShowResult.Closed);
    }

    /// <summary>The question's yes: the ad closes and the reward is lost.</summary>
    public void LoseReward()
    {
        if (creative is not null)
        {
            End(AdShowResult.Closed);
        }
    }

    /// <summary>The player pressed the ad.</summary>
    public void Click()
    {
        if (creative is not null && !IsAsking)
        {
            clicked?.Invoke();
        }
    }

    /// <summary>The testers' way out of an ad that never closes: it ends at once, without a reward.</summary>
    public void ForceClose()
    {
        if (creative is not null)
        {
            Log.Warning($"The {creative.Format} ad of {creative.Advertiser} was closed with the testers' key.");
            End(AdShowResult.Closed);
        }
    }

    /// <summary>The question's no: back to the ad, which goes on from where it was.</summary>
    public void KeepWatching() => askPanel?.SetActive(false);

    protected override void Awake()
    {
        Published<AdOverlay>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        World.Services.Add<IAdScreen>(this);
    }

    protected override void OnDestroy() => Published<AdOverlay>.Withdraw(this);

    protected override void Update()
    {
        var bannerShown = AdsControl.Instance?.IsBannerOnScreen() == true;
        if (banner is not null && banner.ActiveSelf != bannerShown)
        {
            banner.SetActive(bannerShown);
        }

        if (creative is not null && InputState.Of(World).GetKeyDown(AdOverlayBuilder.ForceCloseKey))
        {
            ForceClose();
            return;
        }

        if (creative is null || IsAsking)
        {
            return;
        }

        watched += Time.UnscaledDeltaTime;
        Refresh();
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    /// <summary>The countdown, the close button and the bar for the seconds watched so far.</summary>
    private void Refresh()
    {
        var left = creative!.NeverCloses ? float.PositiveInfinity : MathF.Max(0f, creative.Seconds - watched);
        countdown?.SetActive(left > 0f);
        countdownText?.SetNumber(MathF.Ceiling(MathF.Min(left, creative.Seconds)), "0", string.Empty);
        if (creative.Format != AdFormat.Rewarded)
        {
            closeButton?.SetActive(left <= 0f);
            return;
        }

        if (progressFill is not null)
        {
            progressFill.FillAmount = creative.Seconds > 0f ? MathF.Min(1f, watched / creative.Seconds) : 1f;
        }

        SetText(status, left > 0f ? WatchText : EarnedText);
    }

    private void End(AdShowResult result)
    {
        var done = ended!;
        creative = null;
        ended = null;
        clicked = null;
        askPanel?.SetActive(false);
        screen?.SetActive(false);
        done(result);
    }
}
