/*
 * Plays one ad network against the shared market server, which decides whether and when a load is
 * filled; this code turns the answers into ad objects, errors and events. A filled full-screen
 * load gives an ad that can be shown once, while a banner view lives through many loads. Ads and
 * state are settled in the caller's call or the server's frame, and callbacks then go out through
 * Deliver, perhaps on another thread. Loads do not check that Initialize has completed.
 */
namespace MotoCourier.Services.Ads;

/// <summary>
/// The AdMob network of the simulated market. Its start completes in the next frame (never, with
/// <see cref="AdSimSettings.AdmobStartFails"/>); its ads report their paid value in micros with a
/// currency code; an empty ad unit id fails to load. It answers on the market's thread.
/// </summary>
public sealed class SimulatedAdmobSdk : IAdmobSdk
{
    public const string NetworkName = "AdMob";

    private readonly SimulatedAdServer server;

    public SimulatedAdmobSdk(SimulatedAdServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        this.server = server;
    }

    /// <summary>Ad unit ids asked for, in order, for tests.</summary>
    public List<string> LoadsAsked { get; } = [];

    /// <summary>Native ad unit ids asked for, in order, for tests.</summary>
    public List<string> NativeLoadsAsked { get; } = [];

    /// <summary>Whether each banner load asked for the collapsible kind, in order, for tests.</summary>
    public List<bool> BannerLoads { get; } = [];

    public void Initialize(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (!server.Settings.AdmobStartFails)
        {
            // Going through AnswerSoon keeps completed from running inside Initialize, even when
            // delivery is on the game thread.
            server.AnswerSoon(_ => server.Deliver(completed), true);
        }
    }

    public void Load(string adUnitId, AdFormat format, Action<IAdmobAd?, string?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        // The server throws on a null id but accepts an empty one, which it cannot fill, so a null
        // id becomes a failing load instead of an exception.
        adUnitId ??= string.Empty;
        LoadsAsked.Add(adUnitId);
        server.Request(adUnitId, filled =>
        {
            IAdmobAd? ad = filled ? new Ad(server, adUnitId, format) : null;
            var error = filled ? null : LoadError(adUnitId);
            server.Deliver(() => completed(ad, error));
        });
    }

    public IAdmobBannerView CreateBannerView(string adUnitId) => new BannerView(server, adUnitId ?? string.Empty, BannerLoads);

    public void LoadNative(string adUnitId, Action<IAdmobNativeAd?, string?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        adUnitId ??= string.Empty;
        NativeLoadsAsked.Add(adUnitId);
        server.Request(adUnitId, filled =>
        {
            // DrawAdvertiser takes from the market's random source, so it runs here in the
            // server's frame; inside the delivered callback it could run on the other thread and
            // upset the order of draws that lets runs replay.
            IAdmobNativeAd? ad = filled ? new SimulatedNativeAd(server.DrawAdvertiser()) : null;
            server.Deliver(() => completed(ad, filled ? null : LoadError(adUnitId)));
        });
    }

    private static string LoadError(string adUnitId) => adUnitId.Length == 0 ? "Invalid ad unit id" : "No fill";

    private sealed class Ad(SimulatedAdServer server, string unitId, AdFormat format) : IAdmobAd
    {
        private AdSlotState state = AdSlotState.Ready;
        private Action? onReward;

        public event Action<AdmobAdEvent>? Reported;

        public AdFormat Format => format;

        public string ResponseInfo => $"{NetworkName} {unitId}";

        public bool CanShowAd() => state == AdSlotState.Ready;

        public void Show(Action? onReward = null)
        {
            if (state != AdSlotState.Ready)
            {
                Report(new AdmobAdEvent(AdmobAdEventKind.FullScreenFailed, Error: "The ad is not ready."));
                return;
            }

            var value = server.Settings.ValueOf(unitId, format);
            // Present refuses on a failure draw, without a registered screen, or when the screen
            // itself declines; the ad is spent all the same and needs a new load.
            if (!server.Present(NetworkName, unitId, format, value, () => Report(new AdmobAdEvent(AdmobAdEventKind.Clicked)), Ended))
            {
                state = AdSlotState.Empty;
                Report(new AdmobAdEvent(AdmobAdEventKind.FullScreenFailed, Error: "The ad failed to display."));
                return;
            }

            // State and reward are stored before the first report, because with game-thread
            // delivery the listeners run inside Report and may ask CanShowAd.
            state = AdSlotState.Showing;
            this.onReward = onReward;
            Report(new AdmobAdEvent(AdmobAdEventKind.FullScreenOpened));
            Report(new AdmobAdEvent(AdmobAdEventKind.ImpressionRecorded));
            Report(new AdmobAdEvent(AdmobAdEventKind.Paid, value, server.Settings.Currency));
        }

        /// <summary>
        /// An ad on screen keeps its state; were it emptied here, Ended would ignore the screen's
        /// answer and report neither reward nor closing.
        /// </summary>
        public void Destroy() => state = state == AdSlotState.Showing ? state : AdSlotState.Empty;

        private void Ended(AdShowResult result)
        {
            // Only the first answer after a show counts; a second finds the state Empty, so it
            // cannot give the reward again.
            if (state != AdSlotState.Showing)
            {
                return;
            }

            state = AdSlotState.Empty;
            if (result == AdShowResult.Rewarded && format == AdFormat.Rewarded && onReward is { } reward)
            {
                // Delivered ahead of FullScreenClosed, so a listener that settles up on closing
                // already has the reward.
                server.Deliver(reward);
            }

            Report(new AdmobAdEvent(AdmobAdEventKind.FullScreenClosed));
        }

        private void Report(AdmobAdEvent e) => server.Deliver(() => Reported?.Invoke(e));
    }

    /// <summary>A banner view; each load that comes on screen records one impression and reports what it pays.</summary>
    private sealed class BannerView(SimulatedAdServer server, string unitId, List<bool> loads) : IAdmobBannerView
    {
        private bool loaded;
        private bool shown;
        private bool destroyed;
        private bool paid;

        public event Action<AdmobAdEvent>? Reported;

        public bool IsShowing => loaded && shown && !destroyed;

        public void Load(bool collapsible)
        {
            loads.Add(collapsible);
            server.Request(unitId, Answer);
        }

        private void Answer(bool filled)
        {
            // A load without fill leaves both flags alone, so an earlier ad stays up and does not
            // pay again. A fill clears paid: with a paid banner on screen, true becomes false and
            // PayIfOnScreen reports one more impression.
            loaded |= filled && !destroyed;
            paid &= !filled;
            Report(new AdmobAdEvent(filled ? AdmobAdEventKind.Loaded : AdmobAdEventKind.LoadFailed, Error: filled ? string.Empty : "No fill"));
            PayIfOnScreen();
        }

        public void Show()
        {
            shown = true;
            PayIfOnScreen();
        }

        public void Hide() => shown = false;

        public void Destroy() => destroyed = true;

        /// <summary>
        /// Called from both Answer and Show because either can come last; hiding and showing the
        /// same fill again finds paid set and reports nothing.
        /// </summary>
        private void PayIfOnScreen()
        {
            if (paid || !IsShowing)
            {
                return;
            }

            paid = true;
            Report(new AdmobAdEvent(AdmobAdEventKind.ImpressionRecorded));
            Report(new AdmobAdEvent(AdmobAdEventKind.Paid, server.Settings.ValueOf(unitId, AdFormat.Banner), server.Settings.Currency));
        }

        private void Report(AdmobAdEvent e) => server.Deliver(() => Reported?.Invoke(e));
    }
}
