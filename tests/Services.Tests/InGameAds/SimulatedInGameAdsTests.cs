/*
 * Drives SimulatedInGameAds through a World at 60 frames a second and checks when placements load,
 * become visible, earn money and change their ads. Start builds the service, adds it to the world
 * and turns its callbacks into text lines in events; Run then ticks the world, and a test compares
 * the joined lines or its own list of impressions. The main camera made in the constructor is both
 * viewer and listener, so tests move or turn it to change what is seen or heard. Simulated time
 * advances only inside Run.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Services.InGameAds;

namespace MotoCourier.Services.Tests.InGameAds;

public sealed class SimulatedInGameAdsTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>Every load filled, events raised during the service's frame.</summary>
    private static readonly InGameAdSettings OnGameThread = new() { FailureRate = 0f, Callbacks = InGameCallbackThread.Game };

    private readonly World world = new();
    private readonly List<string> events = [];
    private readonly Camera camera;

    public SimulatedInGameAdsTests()
    {
        var eye = world.CreateObject("Eye");
        camera = eye.AddComponent<Camera>();
        camera.IsMain = true; // at the origin, looking along +z
    }

    /// <summary>
    /// After 5 s unstarted, the service loads with a 2 s latency: nothing at 1.9 s, the outcome at
    /// 2.1 s. A failed row waits 10 s and loads for 2 s more, so its second failure comes at about
    /// 14 s, inside the 14.1 s that are run. When only the content fails, PlacementLoaded is not
    /// repeated. The ad lies behind the camera, which keeps ContentVisible out of the lists.
    /// </summary>
    [Theory]
    [InlineData(0f, InGameAdFault.None, "PlacementLoaded p|ContentLoaded p", "PlacementLoaded p|ContentLoaded p")]
    [InlineData(1f, InGameAdFault.None, "PlacementLoaded p|ContentFailed p no ad to show", "PlacementLoaded p|ContentFailed p no ad to show|ContentFailed p no ad to show")]
    [InlineData(0f, InGameAdFault.LoadFailure, "PlacementFailed p the placement could not be loaded", "PlacementFailed p the placement could not be loaded|PlacementFailed p the placement could not be loaded")]
    [InlineData(0f, InGameAdFault.NeverLoads, "", "")]
    public void A_placement_loads_after_the_latency_once_started_and_failures_are_tried_again_later(float failureRate, InGameAdFault fault, string afterLoad, string afterRetry)
    {
        var ads = Start(OnGameThread with { FailureRate = failureRate, Fault = fault, LoadSeconds = 2f, RetrySeconds = 10f }, start: false);
        var placement = ads.AddPlacement("p", InGamePlacementKind.Display, new Vector3(0f, 0f, -20f), Vector3.UnitZ, 8f, 4f);
        Run(5f);
        Assert.Empty(events);

        ads.Start();
        Run(1.9f);
        Assert.Empty(events);
        Run(0.2f);
        Assert.Equal(afterLoad, Joined(events));
        Run(12f); // the retry's wait and its load
        Assert.Equal(afterRetry, Joined(events));
        Assert.Equal(failureRate == 0f && fault == InGameAdFault.None, placement.Content is not null);
    }

    /// <summary>
    /// Each row places an 8 by 4 ad whose face points along -z. Being visible and being paid are
    /// separate: at z = 200 the ad is seen but never paid for, whereas the wall at z = 10 hides the
    /// ad at z = 20 altogether.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, false, true, true)] // ahead, facing the camera
    [InlineData(0f, 0f, 200f, false, true, false)] // ahead but too small on screen to count
    [InlineData(0f, 0f, -20f, false, false, false)] // behind the camera
    [InlineData(60f, 0f, 20f, false, false, false)] // far off to the side
    [InlineData(0f, 0f, 20f, true, false, false)] // behind a wall
    public void A_display_ad_is_visible_when_the_camera_sees_its_face_and_paid_once_after_a_second_fairly_in_view(float x, float y, float z, bool wall, bool visible, bool paid)
    {
        if (wall)
        {
            var box = world.CreateObject("Wall").AddComponent<BoxCollider>();
            box.Transform.Position = new Vector3(0f, 0f, 10f);
            box.Size = new Vector3(20f, 20f, 1f);
        }

        var ads = Start(OnGameThread with { LoadSeconds = 0f });
        var placement = ads.AddPlacement("p", InGamePlacementKind.Display, new Vector3(x, y, z), -Vector3.UnitZ, 8f, 4f);
        var impressions = new List<InGameImpression>();
        ads.Impression += impressions.Add;
        // Stops short of the full second in view that payment needs, so an ad can already be
        // visible here without an impression.
        Run(0.9f);
        Assert.Equal(visible, placement.IsVisible);
        Assert.Empty(impressions);

        Run(5f);
        Assert.Equal(paid, placement.IsViewable);
        Assert.Equal(visible ? 1 : 0, events.Count(e => e.StartsWith("ContentVisible", StringComparison.Ordinal)));
        // On unpaid rows the filter drops everything and DefaultIfEmpty supplies the one default
        // element; on a paid row Single also proves that 5.9 s in view brought one payment, not
        // several.
        var impression = Assert.Single(impressions.Where(_ => paid).DefaultIfEmpty());
        if (paid)
        {
            Assert.Equal(("p", placement.Content!.Id, SimulatedInGameAds.DisplayFormat), (impression.PlacementId, impression.ContentId, impression.AdFormatName));
            Assert.InRange(impression.NetRevenue, 0.0005, 0.003);
            Assert.Contains("PlacementViewable p", events);
        }
    }

    [Fact]
    public void A_paid_ad_is_followed_by_another_brand_which_is_paid_for_again_and_an_ad_turned_away_from_is_not()
    {
        var ads = Start(OnGameThread with { LoadSeconds = 1f, RefreshSeconds = 20f });
        var placement = ads.AddPlacement("p", InGamePlacementKind.Display, new Vector3(0f, 0f, 20f), -Vector3.UnitZ, 8f, 4f);
        var impressions = new List<InGameImpression>();
        ads.Impression += impressions.Add;
        Run(3f);
        var first = placement.Content;
        // Ends 22 s in, with the first ad still up; 3 s later another has loaded and been in view
        // long enough to be the second payment.
        Run(19f);
        Assert.Same(first, placement.Content);

        Run(3f);
        Assert.NotSame(first, placement.Content);
        Assert.Equal(2, impressions.Count);

        Run(20f);
        // Half a turn puts the ad behind the camera, so the 5 s that follow add no third
        // impression.
        camera.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        Run(5f);
        Assert.Equal(2, impressions.Count);
        Assert.False(placement.IsVisible);
    }

    /// <summary>
    /// With a 1 s load and a 10 s ad, playback runs from about 1 s to 11 s. A leaving listener goes
    /// at 5 s, partway through, from 10 to 90 units away against a range of 25; otherwise the ad
    /// ends before the 15 s run does. The 60 s retry and refresh waits keep a second ad out of the
    /// expected list.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "AudioAdLoad a|PlacementLoaded a|AudioAdReadyToPlay a|AudioAdPlay a|AudioAdFinish a True", 1)]
    [InlineData(0f, true, "AudioAdLoad a|PlacementLoaded a|AudioAdReadyToPlay a|AudioAdPlay a|AudioAdIncompletePlaythrough a|AudioAdFinish a False", 0)]
    [InlineData(1f, false, "AudioAdLoad a|PlacementLoaded a|AudioAdCancel a no ad to play", 0)]
    public void An_audio_ad_plays_while_the_listener_is_near_and_is_paid_only_when_heard_to_the_end(float failureRate, bool leaves, string expected, int paid)
    {
        var ads = Start(OnGameThread with { FailureRate = failureRate, LoadSeconds = 1f, AudioAdSeconds = 10f, AudioRange = 25f, RetrySeconds = 60f, RefreshSeconds = 60f });
        ads.AddPlacement("a", InGamePlacementKind.Audio, new Vector3(0f, 0f, 10f), Vector3.UnitZ, 1f, 1f);
        var impressions = new List<InGameImpression>();
        ads.Impression += impressions.Add;
        Run(5f);
        if (leaves)
        {
            camera.Transform.Position = new Vector3(0f, 0f, 100f);
        }

        Run(10f);
        Assert.Equal(expected, Joined(events));
        Assert.Equal(paid, impressions.Count(i => i.AdFormatName == SimulatedInGameAds.AudioFormat));
    }

    [Fact]
    public void Events_come_in_order_off_the_game_thread_and_a_click_is_reported_while_an_ad_shows()
    {
        var ads = Start(OnGameThread with { LoadSeconds = 0f, Callbacks = InGameCallbackThread.Worker });
        var threads = new System.Collections.Concurrent.ConcurrentQueue<int>();
        using var clicked = new ManualResetEventSlim();
        ads.PlacementLoaded += _ => threads.Enqueue(Environment.CurrentManagedThreadId);
        ads.ContentLoaded += (_, _) => threads.Enqueue(Environment.CurrentManagedThreadId);
        ads.ContentClicked += (_, _) => clicked.Set();
        var placement = ads.AddPlacement("p", InGamePlacementKind.Display, new Vector3(0f, 0f, -20f), Vector3.UnitZ, 8f, 4f);
        // No frame has run yet, so there is no content for this click; with zero latency the next
        // frame loads an ad, and the later click falls on it.
        ads.Click(placement);
        Run(Frame);
        ads.Click(placement);

        // Callbacks are delivered in order, so once the click has arrived both load handlers have
        // run and their count can be read without another wait.
        Assert.True(clicked.Wait(TimeSpan.FromSeconds(5)));
        Assert.Equal(2, threads.Count);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
    }

    public void Dispose()
    {
        world.Shutdown();
    }

    private static string Joined(IEnumerable<string> lines) => string.Join("|", lines);

    /// <summary>
    /// Subscribes before starting the service so that no early event is missed, and fixes the
    /// random seed so runs repeat. Impression and ContentClicked are not written to events; tests
    /// that need them subscribe themselves.
    /// </summary>
    private SimulatedInGameAds Start(InGameAdSettings settings, bool start = true)
    {
        var ads = new SimulatedInGameAds(world, new GameRandom(3), settings);
        world.AddSystem(ads);
        ads.PlacementLoaded += id => events.Add($"PlacementLoaded {id}");
        ads.PlacementFailed += (id, why) => events.Add($"PlacementFailed {id} {why}");
        ads.PlacementViewable += id => events.Add($"PlacementViewable {id}");
        ads.ContentLoaded += (id, _) => events.Add($"ContentLoaded {id}");
        ads.ContentVisible += (id, _) => events.Add($"ContentVisible {id}");
        ads.ContentFailed += (id, why) => events.Add($"ContentFailed {id} {why}");
        ads.AudioAdLoad += id => events.Add($"AudioAdLoad {id}");
        ads.AudioAdCancel += (id, why) => events.Add($"AudioAdCancel {id} {why}");
        ads.AudioAdReadyToPlay += id => events.Add($"AudioAdReadyToPlay {id}");
        ads.AudioAdPlay += id => events.Add($"AudioAdPlay {id}");
        ads.AudioAdIncompletePlaythrough += id => events.Add($"AudioAdIncompletePlaythrough {id}");
        ads.AudioAdFinish += (id, completed) => events.Add($"AudioAdFinish {id} {completed}");
        if (start)
        {
            ads.Start();
        }

        return ads;
    }

    private void Run(float seconds)
    {
        // The small margin absorbs float error in the running sum, which could otherwise add a
        // frame: Run(Frame) gives one tick, Run(0.2f) twelve.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            world.Tick(Frame);
        }
    }
}
