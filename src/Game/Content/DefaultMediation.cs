namespace MotoCourier.Game.Content;

/// <summary>
/// The mediation set-up the desktop game ships with, until the remote service sends another: AdMob
/// and MAX compete (setup 0), the app-open ad from MAX, a floor ladder per format with a benchmark
/// unit above it. The ids are the simulated networks' own.
/// </summary>
public static class DefaultMediation
{
    public const string Text = """
        {
          "TypeMediation": 0,
          "TypeOpenAds": 0,
          "MaxSDKKey": "sim-max-key",
          "IdOpenAds": "max-app-open",
          "IdFA": "max-interstitial",
          "IdRW": "max-rewarded",
          "IdBN": "max-banner",
          "IdBNAdmob": "admob-banner",
          "IdOpenAdsAdmob": "admob-app-open",
          "TimeDelayLoad": 2,
          "TimeDelayReload": 30,
          "ValueAdd": 0.5,
          "ListIDAddValueFA": [
            { "Id": "admob-interstitial-1", "Value": 1 },
            { "Id": "admob-interstitial-2", "Value": 2 },
            { "Id": "admob-interstitial-4", "Value": 4 },
            { "Id": "admob-interstitial-8", "Value": 8 }
          ],
          "ListIDAddValueRW": [
            { "Id": "admob-rewarded-4", "Value": 4 },
            { "Id": "admob-rewarded-8", "Value": 8 },
            { "Id": "admob-rewarded-16", "Value": 16 }
          ],
          "BenchmarkFA": { "Id": "admob-interstitial-benchmark", "Value": 10 },
          "BenchmarkRW": { "Id": "admob-rewarded-benchmark", "Value": 20 }
        }
        """;
}
