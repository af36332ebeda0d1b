/*
 * Checks the order and timing in which AdMob units are asked for, as recorded in Admob.LoadsAsked.
 * The manual list of setup 1 goes down by floor value and the automatic one of setup 2 from the
 * high to the medium unit, both pausing after a failure. Each test must call Start, which builds
 * the fixture, before it uses F.
 */
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The AdMob waterfalls of setups 1 and 2: their walks, pauses and restarts.</summary>
public sealed class AdmobFloorManagerTests : IDisposable
{
    private MediationFixture? fixture;

    private MediationFixture F => fixture!;

    public void Dispose() => fixture?.Dispose();

    [Fact]
    public void The_manual_list_is_walked_from_the_highest_floor_down_and_round_again_with_the_pause_between_failures()
    {
        // The list is out of order on purpose: f3 being asked for before f1 proves that the floor
        // decides and not the position.
        Start(Fills(("f5", 0f), ("f1", 0f), ("f3", 0f)), """{ "TypeMediation": 1, "TimeDelayLoad": 2, "ListManualIDFA": [ { "Id": "f5", "Value": 5 }, { "Id": "f1", "Value": 1 }, { "Id": "f3", "Value": 3 } ] }""");
        Assert.Equal(["f5"], F.Admob.LoadsAsked);

        F.Run(1.8f);
        Assert.Single(F.Admob.LoadsAsked);
        F.Run(0.3f);
        Assert.Equal(["f5", "f3"], F.Admob.LoadsAsked);
        // About 6.1 s in all, so f1 has been asked for at 4 s and f5 again at 6 s.
        F.Run(4f);

        Assert.Equal(["f5", "f3", "f1", "f5"], F.Admob.LoadsAsked);
    }

    [Fact]
    public void A_fill_at_a_floor_of_3_is_worth_0_003_and_after_the_show_the_walk_starts_at_the_top_again()
    {
        Start(Fills(("f5", 0f), ("f1", 0f), ("f3", 1f)), """{ "TypeMediation": 1, "TimeDelayLoad": 2, "ListManualIDFA": [ { "Id": "f5", "Value": 5 }, { "Id": "f1", "Value": 1 }, { "Id": "f3", "Value": 3 } ] }""");
        F.Run(2.1f);
        var manual = F.Control.admobManualManager!;

        Assert.Equal(0.003, manual.GetFA(), 9);
        // No rewarded list is configured, and −1 loses against any real value.
        Assert.Equal(-1d, manual.GetRW());
        F.Control.ShowFAAds(null);
        F.Run(3.1f);
        F.Overlay.Close();
        F.Run(0.1f);

        // Without the show, f1 would be next after f3. Closing the ad sends the walk back to f5.
        Assert.Equal(["f5", "f3", "f5"], F.Admob.LoadsAsked);
    }

    [Fact]
    public void The_automatic_walk_tries_the_high_then_the_medium_unit_and_pauses_before_starting_over()
    {
        Start(Fills(("me", 0f)), """{ "TypeMediation": 2, "TimeDelayLoad": 1, "TimeDelayReload": 10, "DataAdmobAutoFloorFA": { "ListManualID": [], "IdMe": "me" } }""");
        Assert.Equal([string.Empty], F.Admob.LoadsAsked); // the empty high-floor unit fails
        F.Run(1.1f);
        Assert.Equal([string.Empty, "me"], F.Admob.LoadsAsked);

        // The medium unit failed at about 1 s, so the restart is due at about 11 s. The clock
        // stands at 10.8 s here and at 11.2 s after the next run.
        F.Run(9.7f);
        Assert.Equal(2, F.Admob.LoadsAsked.Count);
        F.Run(0.4f);
        Assert.Equal([string.Empty, "me", string.Empty], F.Admob.LoadsAsked);
    }

    private static AdSimSettings Fills(params (string Id, float Fill)[] units) => new()
    {
        LoadSeconds = 0f,
        Units = units.ToDictionary(u => u.Id, u => new AdUnitSim { FillRate = u.Fill }),
    };

    private void Start(AdSimSettings settings, string mediation)
    {
        fixture = new MediationFixture(settings);
        F.Start(mediation);
    }
}
