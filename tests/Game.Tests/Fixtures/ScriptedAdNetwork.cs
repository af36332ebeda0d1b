using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// A MAX network that starts at once, always has a rewarded ad (and never an interstitial), and
/// ends each show as the test says: at once with <see cref="Result"/>, or, with <see cref="Result"/>
/// null, when the test calls <see cref="Finish"/>. It answers on the caller's thread.
/// </summary>
internal sealed class ScriptedAdNetwork : IMaxSdk, IMaxCmpService
{
    /// <summary>Setup 0 with the MAX units only.</summary>
    public const string Mediation = """{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "fa", "IdRW": "rw" }""";

    private string? pending;
    private string? rewardedUnit;

    public event Action<MaxSdkConfiguration>? Initialized;

    public event Action<MaxAdEvent>? Reported;

    public AdShowResult? Result { get; set; } = AdShowResult.Rewarded;

    public int Shows { get; private set; }

    /// <summary>Rewarded loads asked for.</summary>
    public int Loads { get; private set; }

    /// <summary>A show's reports come from a worker thread, as a real SDK's do.</summary>
    public bool FromWorker { get; set; }

    public IMaxCmpService CmpService => this;

    public MaxSdkConfiguration? Configuration { get; private set; }

    /// <summary>Registers the network, the ad facade (reading <see cref="Mediation"/>) and the analytics logger (with a memory sink) with the world's app-wide objects.</summary>
    public static (ScriptedAdNetwork Network, MemoryAnalyticsSink Analytics) Install(World world, AdShowResult? result = AdShowResult.Rewarded)
    {
        var network = new ScriptedAdNetwork { Result = result };
        var analytics = new MemoryAnalyticsSink();
        world.Services.Add<IMaxSdk>(network);
        world.Services.Add<IAnalyticsSink>(analytics);
        var services = world.Persistent.CreateObject("Ads And Analytics");
        services.AddComponent<FirebaseAnalyticsControl>();
        services.AddComponent<AdsControl>().Init(Mediation);
        return (network, analytics);
    }

    public void SetExtraParameter(string key, string value)
    {
    }

    public void SetSdkKey(string sdkKey)
    {
    }

    public void InitializeSdk()
    {
        Configuration = new MaxSdkConfiguration(true, ConsentFlowUserGeography.Other);
        Initialized?.Invoke(Configuration);
    }

    public void LoadAd(string adUnitId, AdFormat format)
    {
        if (format == AdFormat.Rewarded)
        {
            Loads++;
            rewardedUnit = adUnitId;
        }

        Reported?.Invoke(new MaxAdEvent(format == AdFormat.Rewarded ? MaxAdEventKind.Loaded : MaxAdEventKind.LoadFailed, adUnitId, format, new MaxAdInfo(0.008, "REWARDED", "Scripted")));
    }

    public bool IsAdReady(string adUnitId) => adUnitId == rewardedUnit && pending is null;

    public void ShowAd(string adUnitId)
    {
        Shows++;
        pending = adUnitId;
        if (Result is { } result)
        {
            Finish(result);
        }
    }

    /// <summary>Ends the show that is waiting: displayed, rewarded if watched to the end, hidden.</summary>
    public void Finish(AdShowResult result)
    {
        if (pending is not { } unit)
        {
            return;
        }

        pending = null;
        if (FromWorker)
        {
            Task.Run(() => Report(unit, result)).Wait();
        }
        else
        {
            Report(unit, result);
        }
    }

    private void Report(string unit, AdShowResult result)
    {
        Reported?.Invoke(new MaxAdEvent(MaxAdEventKind.Displayed, unit, AdFormat.Rewarded));
        if (result == AdShowResult.Rewarded)
        {
            Reported?.Invoke(new MaxAdEvent(MaxAdEventKind.RewardReceived, unit, AdFormat.Rewarded));
        }

        Reported?.Invoke(new MaxAdEvent(MaxAdEventKind.Hidden, unit, AdFormat.Rewarded));
    }

    public void CreateBanner(string adUnitId)
    {
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
    }

    public void ShowBanner(string adUnitId)
    {
    }

    public void HideBanner(string adUnitId)
    {
    }

    public bool IsBannerShowing(string adUnitId) => false;

    public void ShowCmpForExistingUser(Action<string?> completed) => completed(null);
}
