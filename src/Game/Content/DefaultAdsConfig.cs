namespace MotoCourier.Game.Content;

/// <summary>
/// The placement table the game ships with, until the makers send another: the banner on (it
/// costs no play time and the HUDs lay out above it, so it shows from the lobby on and all through
/// the city, riding and walking alike; the table has one switch for it), and forced ads at the natural breaks of play (answering an offer, finishing a delivery, the garage and the
/// HUD panels) at least two minutes apart, the frequent riding and walking actions at least three
/// minutes after the last forced ad. The unused <c>breaktime</c> and the rewarded placements carry
/// no rule.
/// </summary>
public static class DefaultAdsConfig
{
    public const string Text = """
        {
          "ConfigBanner": { "IsShow": true, "TimeShow": 0 },
          "StructAds": {
            "btnaccept": { "IsShow": true, "TimeShow": 120 },
            "btndecline": { "IsShow": true, "TimeShow": 120 },
            "btnclose": { "IsShow": true, "TimeShow": 120 },
            "btnsetting": { "IsShow": true, "TimeShow": 120 },
            "btnPlay": { "IsShow": true, "TimeShow": 120 },
            "btnPhone": { "IsShow": true, "TimeShow": 180 },
            "btnRide": { "IsShow": true, "TimeShow": 120 },
            "btnBuy": { "IsShow": true, "TimeShow": 120 },
            "btnShop": { "IsShow": true, "TimeShow": 120 },
            "btnGasFA": { "IsShow": true, "TimeShow": 120 },
            "btnSwitchCam": { "IsShow": true, "TimeShow": 180 },
            "btnGrabBike": { "IsShow": true, "TimeShow": 180 },
            "btnInteract": { "IsShow": true, "TimeShow": 180 },
            "btnComplete": { "IsShow": true, "TimeShow": 120 },
            "btnYes": { "IsShow": true, "TimeShow": 120 },
            "btnNo": { "IsShow": true, "TimeShow": 120 }
          }
        }
        """;
}
