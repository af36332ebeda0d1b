/*
 * Moves each registered placement through a small state machine, one step per frame on the world's
 * unscaled clock, so it needs no timers or threads of its own. Start, or AddPlacement once
 * started, begins a load; Frame then answers loads that are due, restarts waiting ones, and hands
 * loaded placements to Watch (display) or Listen (audio). A paid or failed ad leads back to a new
 * load, so the round goes on until the placement is removed. DueAt is shared by all these steps,
 * and the current state tells which deadline it holds. Events leave only through the callback
 * lane, which keeps their order.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.InGameAds;

/// <summary>
/// A stand-in in-game ad service with made-up advertisers (<see cref="InGameAdBrands"/>). Once
/// started, each placement loads after <see cref="InGameAdSettings.LoadSeconds"/> of real time
/// (with the settings' failure rate and fault, drawn from its own seeded random source). A display
/// placement is visible while the main camera sees some of its face from the front with no solid
/// in between, and viewable once its middle has stayed in view at a fair size on screen for
/// <see cref="InGameAdSettings.ViewableSeconds"/>: that is its impression, paid once per ad, and
/// the next ad follows <see cref="InGameAdSettings.RefreshSeconds"/> later. An audio placement plays
/// its ad while the camera is within range and is paid when it is heard to the end. The service
/// takes part in the world's frame and raises its events through <see cref="InGameAdSettings.Callbacks"/>.
/// </summary>
public sealed class SimulatedInGameAds : IInGameAdService, IWorldSystem
{
    public const string DisplayFormat = "display";
    public const string AudioFormat = "audio";

    /// <summary>
    /// A mask with the single bit of the default layer: solids on other layers do not hide a
    /// placement.
    /// </summary>
    private const int OccluderMask = 1 << PhysicsLayers.Default;

    private readonly World world;
    private readonly GameRandom random;
    private readonly InGameAdSettings settings;
    private readonly CallbackLane lane;
    private readonly List<InGamePlacement> placements = [];

    /// <param name="world">The world whose clock, main camera, screen and solids decide what is seen.</param>
    /// <param name="random">The service's own random source, seeded from the game's.</param>
    public SimulatedInGameAds(World world, GameRandom random, InGameAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(settings);
        // Checked before anything is stored, so a bad rate, time or revenue throws here rather
        // than upsetting the timing later.
        settings.Validate();
        this.world = world;
        this.random = random;
        this.settings = settings;
        lane = new CallbackLane(settings.Callbacks);
    }

    public event Action<string>? PlacementLoaded;

    public event Action<string>? PlacementVisible;

    public event Action<string>? PlacementViewable;

    public event Action<string>? PlacementClicked;

    public event Action<string, string>? PlacementFailed;

    public event Action<string, InGameAdContent>? ContentLoaded;

    public event Action<string, InGameAdContent>? ContentVisible;

    public event Action<string, InGameAdContent>? ContentViewable;

    public event Action<string, InGameAdContent>? ContentClicked;

    public event Action<string, string>? ContentFailed;

    public event Action<string>? AudioAdLoad;

    public event Action<string, string>? AudioAdCancel;

    public event Action<string>? AudioAdReadyToPlay;

    public event Action<string>? AudioAdPlay;

    public event Action<string>? AudioAdIncompletePlaythrough;

    public event Action<string, bool>? AudioAdFinish;

    public event Action<InGameImpression>? Impression;

    public bool IsStarted { get; private set; }

    public IReadOnlyList<InGamePlacement> Placements => placements;

    /// <summary>
    /// DueAt and InViewSince are both stamped from this clock, so compare them with nothing else.
    /// </summary>
    private double Now => world.Time.UnscaledTime;

    public void Start()
    {
        if (IsStarted)
        {
            return;
        }

        // Set before the loads begin: from here on AddPlacement starts a newcomer's load itself,
        // while those registered earlier are started by the loop below.
        IsStarted = true;
        foreach (var placement in placements)
        {
            BeginLoad(placement);
        }
    }

    public InGamePlacement AddPlacement(string id, InGamePlacementKind kind, Vector3 center, Vector3 facing, float width, float height)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        // One bad side replaces both: 4 × 0 becomes 1 × 1, not 4 × 1.
        if (!(float.IsFinite(width) && float.IsFinite(height) && width > 0f && height > 0f))
        {
            Log.Warning($"In-game ads: placement '{id}' has no size ({width} × {height} m); it is taken as 1 × 1 m.");
            (width, height) = (1f, 1f);
        }

        // The newcomer is still registered and goes through its own loads; only the id in the
        // events is shared.
        if (placements.Exists(p => p.Id == id))
        {
            Log.Warning($"In-game ads: a second placement is named '{id}'; their events cannot be told apart.");
        }

        var placement = new InGamePlacement(id, kind, center, facing, width, height);
        placements.Add(placement);
        if (IsStarted)
        {
            BeginLoad(placement);
        }

        return placement;
    }

    public void RemovePlacement(InGamePlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        // Remove is false for a placement not in the list, so a second removal changes nothing.
        // Neither Frame nor Click acts on the Removed state.
        if (placements.Remove(placement))
        {
            placement.State = PlacementState.Removed;
            placement.IsVisible = placement.IsViewable = false;
        }
    }

    public void Click(InGamePlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        // Only display placements reach Showing, so a click on an audio placement raises nothing.
        if (placement is { State: PlacementState.Showing, Content: { } content })
        {
            var id = placement.Id;
            lane.Raise(PlacementClicked, id);
            lane.Raise(ContentClicked, id, content);
        }
    }

    /// <summary>Answers the loads that are due and watches the placements that show an ad.</summary>
    public void Frame(float deltaTime)
    {
        if (!IsStarted || placements.Count == 0)
        {
            return;
        }

        var eye = Camera.FindMain(world);
        // Goes by index because listeners called on the game thread may add or remove placements
        // meanwhile, and a foreach would throw once the list changed.
        for (var i = 0; i < placements.Count; i++)
        {
            var placement = placements[i];
            // One step per placement per frame: an ad answered now is first watched or listened
            // for in the next frame. A deadline still ahead matches no case, so the placement is
            // left alone.
            switch (placement.State)
            {
                case PlacementState.Loading when Now >= placement.DueAt:
                    Answer(placement);
                    break;
                case PlacementState.Waiting when Now >= placement.DueAt:
                    BeginLoad(placement);
                    break;
                case PlacementState.Showing:
                    Watch(placement, eye);
                    break;
                case PlacementState.Ready or PlacementState.Playing:
                    Listen(placement, eye);
                    break;
            }
        }
    }

    private void BeginLoad(InGamePlacement placement)
    {
        placement.State = PlacementState.Loading;
        // An infinite deadline is never reached, which leaves the placement in Loading for good.
        // Otherwise, at 20 s with a load time of 1.5 s, the answer is due at 21.5 s. Content is
        // not touched, so a refresh keeps the old ad until the answer comes.
        placement.DueAt = settings.Fault == InGameAdFault.NeverLoads ? double.PositiveInfinity : Now + settings.LoadSeconds;
        if (placement.Kind == InGamePlacementKind.Audio)
        {
            var id = placement.Id;
            lane.Raise(AudioAdLoad, id);
        }
    }

    private void Answer(InGamePlacement placement)
    {
        var id = placement.Id;
        // Loaded is set once and never cleared, so later refreshes and retries skip this part.
        // Under the load-failure fault it stays false and every attempt ends here; with the
        // default times that is about every 11.5 s, 10 s of waiting and 1.5 s of loading.
        if (!placement.Loaded)
        {
            if (settings.Fault == InGameAdFault.LoadFailure)
            {
                // The state changes before the event is raised, so a listener called at once
                // already finds the placement waiting.
                RetryLater(placement);
                lane.Raise(PlacementFailed, id, "the placement could not be loaded");
                return;
            }

            placement.Loaded = true;
            lane.Raise(PlacementLoaded, id);
        }

        // A rate of 0 short-circuits before the draw, so it takes no number from the random
        // source.
        if (settings.FailureRate > 0f && random.Value < settings.FailureRate)
        {
            RetryLater(placement);
            if (placement.Kind == InGamePlacementKind.Audio)
            {
                lane.Raise(AudioAdCancel, id, "no ad to play");
            }
            else
            {
                // Null brings back the house panel, and the next draw is then made from all
                // brands. An audio placement keeps its last content, which the next draw still
                // avoids.
                placement.Content = null;
                lane.Raise(ContentFailed, id, "no ad to show");
            }

            return;
        }

        var content = NextContent(placement.Content);
        placement.Content = content;
        // Cleared for each new ad, so that it raises its own visible events, must earn its own
        // viewing time and can be paid once.
        placement.ContentSeen = placement.IsVisible = placement.IsViewable = false;
        placement.InViewSince = -1d;
        if (placement.Kind == InGamePlacementKind.Audio)
        {
            placement.State = PlacementState.Ready;
            lane.Raise(AudioAdReadyToPlay, id);
        }
        else
        {
            placement.State = PlacementState.Showing;
            lane.Raise(ContentLoaded, id, content);
        }
    }

    private void RetryLater(InGamePlacement placement)
    {
        placement.State = PlacementState.Waiting;
        placement.DueAt = Now + settings.RetrySeconds;
    }

    /// <summary>A brand drawn from the rest, so a placement's next ad is never the one it had.</summary>
    private InGameAdContent NextContent(InGameAdContent? current)
    {
        var brands = InGameAdBrands.All;
        // With a current ad the draw leaves out the last brand, which then stands in if the draw
        // hits the current one. With six brands and the third showing, picks run from 0 to 4 and a
        // 2 gives the sixth. If the sixth is showing, no pick can reach it. This relies on the
        // upper bound being exclusive.
        var pick = random.Range(0, current is null ? brands.Count : brands.Count - 1);
        return current is not null && brands[pick] == current ? brands[^1] : brands[pick];
    }

    private void Watch(InGamePlacement placement, Camera? eye)
    {
        var id = placement.Id;
        // Never null here: Answer sets the content before Showing, and the path that clears it
        // leaves the placement in Waiting.
        var content = placement.Content!;
        var visible = Sees(placement, eye, out var fairlyInView);
        // Events are raised on coming into view only; going out of view just lowers the flag. The
        // placement's event repeats on each return, the content's comes once per ad.
        if (visible != placement.IsVisible)
        {
            placement.IsVisible = visible;
            if (visible)
            {
                lane.Raise(PlacementVisible, id);
                if (!placement.ContentSeen)
                {
                    placement.ContentSeen = true;
                    lane.Raise(ContentVisible, id, content);
                }
            }
        }

        // Already paid, so DueAt now holds the refresh time. Returning here prevents a second
        // payment for the same ad, and the next load begins whether or not the panel is in view.
        if (placement.IsViewable)
        {
            if (Now >= placement.DueAt)
            {
                BeginLoad(placement);
            }

            return;
        }

        if (!fairlyInView)
        {
            // The viewing time must be unbroken: after 0.8 s in view, one frame out of it starts
            // the count again from zero.
            placement.InViewSince = -1d;
            return;
        }

        if (placement.InViewSince < 0d)
        {
            placement.InViewSince = Now;
        }

        if (Now - placement.InViewSince >= settings.ViewableSeconds)
        {
            placement.IsViewable = true;
            placement.DueAt = Now + settings.RefreshSeconds;
            var impression = new InGameImpression(id, content.Id, DisplayFormat, Revenue());
            lane.Raise(PlacementViewable, id);
            lane.Raise(ContentViewable, id, content);
            lane.Raise(Impression, impression);
        }
    }

    private void Listen(InGamePlacement placement, Camera? eye)
    {
        var id = placement.Id;
        // Plain distance in any direction, walls ignored; without a camera nobody is near.
        var near = eye is not null && Vector3.Distance(eye.Transform.Position, placement.Center) <= settings.AudioRange;
        if (placement.State == PlacementState.Ready)
        {
            if (near)
            {
                placement.State = PlacementState.Playing;
                placement.DueAt = Now + settings.AudioAdSeconds;
                lane.Raise(AudioAdPlay, id);
            }

            return;
        }

        // Tested before the end of the ad, so leaving in the very frame it would finish still
        // counts as incomplete. The ad is not resumed: leaving after 14 of 15 s earns nothing, and
        // a fresh load follows the retry wait.
        if (!near)
        {
            placement.State = PlacementState.Waiting;
            placement.DueAt = Now + settings.RetrySeconds;
            lane.Raise(AudioAdIncompletePlaythrough, id);
            lane.Raise(AudioAdFinish, id, false);
        }
        else if (Now >= placement.DueAt)
        {
            placement.State = PlacementState.Waiting;
            placement.DueAt = Now + settings.RefreshSeconds;
            var impression = new InGameImpression(id, placement.Content!.Id, AudioFormat, Revenue());
            lane.Raise(AudioAdFinish, id, true);
            lane.Raise(Impression, impression);
        }
    }

    /// <summary>
    /// Whether some of the face is in view from its front with nothing solid in between; and whether,
    /// beyond that, its middle is on screen and the face fills a fair share of the screen's height.
    /// </summary>
    private bool Sees(InGamePlacement placement, Camera? eye, out bool fairlyInView)
    {
        fairlyInView = false;
        if (eye is null)
        {
            return false;
        }

        var from = eye.Transform.Position;
        var screen = InputState.Of(world).ScreenSize;
        var aspect = screen.X / screen.Y;
        // The cheap tests come first and spare the physics query. A dot product of 0 or less means
        // the camera is behind the face or level with its plane. CanSee takes the placement as a
        // sphere of half its diagonal, 5 m for a 6 × 8 m panel. The line ends 0.1 m in front of
        // the face so that the solid carrying the panel does not block it.
        if (Vector3.Dot(from - placement.Center, placement.Facing) <= 0f
            || !eye.CanSee(placement.Center, placement.Radius, aspect)
            || PhysicsSystem.Of(world).Linecast(from, placement.Center + placement.Facing * 0.1f, OccluderMask))
        {
            return false;
        }

        var half = Vector3.UnitY * (placement.Height / 2f);
        var top = eye.WorldToScreenPoint(placement.Center + half, screen);
        var bottom = eye.WorldToScreenPoint(placement.Center - half, screen);
        // A radius of 0 asks for the middle itself to be on screen. The height is measured between
        // the projected top and bottom edges: on a screen 1080 high, a share of 0.05 needs at
        // least 54.
        fairlyInView = eye.CanSee(placement.Center, 0f, aspect) && MathF.Abs(bottom.Y - top.Y) >= settings.ViewableScreenShare * screen.Y;
        return true;
    }

    /// <summary>
    /// Linear between the two bounds: with the defaults, a draw of 0.5 earns 0.00175. Each call
    /// takes one number from the source that also decides failures and brands, so an extra call
    /// would shift all later draws.
    /// </summary>
    private double Revenue() => settings.RevenueMin + (settings.RevenueMax - settings.RevenueMin) * random.Value;
}
