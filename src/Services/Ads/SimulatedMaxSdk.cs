/*
 * Simulates a network addressed by ad unit id, where callers hold no ad object and hear about
 * every unit through one Reported event. Each full-screen unit has a slot that goes from Empty
 * through Loading and Ready to Showing and back; LoadAd, Answer, ShowAd and Ended move it along,
 * with the server deciding fills and putting ads on screen. Set the SDK key before InitializeSdk,
 * and load after the start has been answered, or the loads fail. Banners are just shown flags
 * here, with no load or revenue events.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Services.Ads;

/// <summary>
/// The MAX network of the simulated market. It starts in the next frame (failing with
/// <see cref="AdSimSettings.MaxStartFails"/>, after which every load fails), holds one ad per ad
/// unit, reports its revenue per impression in USD, and answers on the market's thread.
/// </summary>
public sealed class SimulatedMaxSdk : IMaxSdk, IMaxCmpService
{
    public const string NetworkName = "MAX";

    private readonly SimulatedAdServer server;
    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> banners = new(StringComparer.Ordinal);
    private bool started;

    public SimulatedMaxSdk(SimulatedAdServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        this.server = server;
    }

    public event Action<MaxSdkConfiguration>? Initialized;

    public event Action<MaxAdEvent>? Reported;

    public IMaxCmpService CmpService => this;

    public MaxSdkConfiguration? Configuration { get; private set; }

    /// <summary>The extra parameters set, by name, and the banners' by unit and name ("unit/name"), for tests.</summary>
    public Dictionary<string, string> ExtraParameters { get; } = new(StringComparer.Ordinal);

    public string SdkKey { get; private set; } = string.Empty;

    /// <summary>Starts asked for so far.</summary>
    public int Starts { get; private set; }

    /// <summary>Consent flows shown.</summary>
    public int ConsentFlowsShown { get; private set; }

    public void SetExtraParameter(string key, string value) => ExtraParameters[key] = value;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? string.Empty;

    public void InitializeSdk()
    {
        Starts++;
        // Decided at the call, not when the answer comes, so a key set after InitializeSdk does
        // not help that start.
        var succeeds = !server.Settings.MaxStartFails && SdkKey.Length > 0;
        server.AnswerSoon(
            ok =>
            {
                started = ok;
                // The local keeps this start's result for the queued callback, even if another
                // start replaces Configuration before it runs.
                var configuration = new MaxSdkConfiguration(ok, server.Settings.ConsentGeography);
                Configuration = configuration;
                server.Deliver(() => Initialized?.Invoke(configuration));
            },
            succeeds);
    }

    public void LoadAd(string adUnitId, AdFormat format)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var slot = SlotOf(adUnitId, format);
        // Loading is not turned away: a request may never be answered, and the unit would then be
        // stuck for good.
        if (slot.State is AdSlotState.Ready or AdSlotState.Showing)
        {
            return;
        }

        // Asked again while loading: the new load replaces the old one, whose answer is not heard.
        slot.State = AdSlotState.Loading;
        // The number ties an answer to its request: after two calls while loading, slot.Load is 2,
        // so the answer carrying 1 is dropped in Answer. Whether the load must fail is likewise
        // fixed now, from started.
        var load = ++slot.Load;
        server.Request(adUnitId, filled => Answer(slot, load, filled), fails: !started);
    }

    public bool IsAdReady(string adUnitId) => slots.TryGetValue(adUnitId ?? string.Empty, out var slot) && slot.State == AdSlotState.Ready;

    public void ShowAd(string adUnitId)
    {
        if (!slots.TryGetValue(adUnitId ?? string.Empty, out var slot) || slot.State != AdSlotState.Ready)
        {
            Report(new MaxAdEvent(MaxAdEventKind.DisplayFailed, adUnitId ?? string.Empty, AdFormat.Interstitial, ErrorCode: "AdNotReady"));
            return;
        }

        if (!server.Present(NetworkName, slot.Id, slot.Format, server.Settings.ValueOf(slot.Id, slot.Format), slot.Clicked, slot.Ended))
        {
            // Emptied before the report, so a listener that runs at once can load the unit again
            // from its handler.
            slot.State = AdSlotState.Empty;
            Report(new MaxAdEvent(MaxAdEventKind.DisplayFailed, slot.Id, slot.Format, slot.Info, "DisplayFailed"));
            return;
        }

        slot.State = AdSlotState.Showing;
        Report(new MaxAdEvent(MaxAdEventKind.Displayed, slot.Id, slot.Format, slot.Info));
        Report(new MaxAdEvent(MaxAdEventKind.RevenuePaid, slot.Id, slot.Format, slot.Info));
    }

    /// <summary>
    /// A created banner starts hidden, and creating it again hides it; ShowBanner and HideBanner do
    /// nothing for a unit not created first.
    /// </summary>
    public void CreateBanner(string adUnitId) => banners[adUnitId ?? string.Empty] = false;

    public void SetBannerExtraParameter(string adUnitId, string key, string value) => ExtraParameters[$"{adUnitId}/{key}"] = value;

    public void ShowBanner(string adUnitId) => SetBanner(adUnitId, true);

    public void HideBanner(string adUnitId) => SetBanner(adUnitId, false);

    /// <summary>
    /// A banner shown before the start keeps its flag and counts as showing once the start
    /// succeeds.
    /// </summary>
    public bool IsBannerShowing(string adUnitId) => started && banners.TryGetValue(adUnitId ?? string.Empty, out var shown) && shown;

    public void ShowCmpForExistingUser(Action<string?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        ConsentFlowsShown++;
        Log.Info("MAX: the consent flow for an existing user is shown.");
        server.Deliver(() => completed(null));
    }

    private void SetBanner(string adUnitId, bool shown)
    {
        if (banners.ContainsKey(adUnitId ?? string.Empty))
        {
            banners[adUnitId!] = shown;
        }
    }

    private void Answer(Slot slot, int load, bool filled)
    {
        if (slot.State != AdSlotState.Loading || load != slot.Load)
        {
            return;
        }

        slot.State = filled ? AdSlotState.Ready : AdSlotState.Empty;
        // Values are held in micros, a millionth of the currency unit, so 2500 becomes 0.0025.
        slot.Info = new MaxAdInfo(server.Settings.ValueOf(slot.Id, slot.Format) / 1_000_000d, FormatName(slot.Format), "Simulated Exchange");
        Report(filled
            ? new MaxAdEvent(MaxAdEventKind.Loaded, slot.Id, slot.Format, slot.Info)
            : new MaxAdEvent(MaxAdEventKind.LoadFailed, slot.Id, slot.Format, ErrorCode: started ? "NoFill" : "SdkNotInitialized"));
    }

    private void Ended(Slot slot, AdShowResult result)
    {
        if (slot.State != AdSlotState.Showing)
        {
            return; // a screen that answers twice
        }

        // The slot is free before Hidden goes out; a listener that loads the next ad on Hidden
        // would otherwise be turned away by LoadAd as still Showing.
        slot.State = AdSlotState.Empty;
        if (result == AdShowResult.Rewarded && slot.Format == AdFormat.Rewarded)
        {
            Report(new MaxAdEvent(MaxAdEventKind.RewardReceived, slot.Id, slot.Format, slot.Info));
        }

        Report(new MaxAdEvent(MaxAdEventKind.Hidden, slot.Id, slot.Format, slot.Info));
    }

    private void Report(MaxAdEvent e) => server.Deliver(() => Reported?.Invoke(e));

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.AppOpen => "APP_OPEN",
        _ => "BANNER",
    };

    private Slot SlotOf(string id, AdFormat format)
    {
        if (!slots.TryGetValue(id, out var slot))
        {
            slot = new Slot(id);
            // The callbacks capture the slot, so they are set after it is built and before it is
            // stored. They read its format and info when the screen calls, and so describe the ad
            // then held.
            slot.Clicked = () => Report(new MaxAdEvent(MaxAdEventKind.Clicked, slot.Id, slot.Format, slot.Info));
            slot.Ended = result => Ended(slot, result);
            slots.Add(id, slot);
        }

        // Format changes only on an empty slot, so a repeated load with another format cannot
        // relabel an ad that is loading, ready or on screen.
        if (slot.State == AdSlotState.Empty)
        {
            slot.Format = format;
        }

        return slot;
    }

    /// <summary>One ad unit and the one ad it holds.</summary>
    private sealed class Slot(string id)
    {
        public readonly string Id = id;
        public AdFormat Format;
        /// <summary>
        /// Starts at the enum's default value; SlotOf gives a new slot its format only if that
        /// value is Empty.
        /// </summary>
        public AdSlotState State;
        public int Load;
        public MaxAdInfo? Info;
        public Action Clicked = null!;
        public Action<AdShowResult> Ended = null!;
    }
}
