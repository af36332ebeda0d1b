namespace MotoCourier.Services.InGameAds;

/// <summary>
/// The in-game advertising service, as its SDK shows itself to the game: the scene registers the
/// placements it has, the service fills them with ads once started, watches whether the player sees
/// them and pays for those seen. Events name the placement by its id; they may arrive on a thread of
/// the service's own, so listeners hand them to the game thread before they touch the game.
/// </summary>
public interface IInGameAdService
{
    event Action<string>? PlacementLoaded;

    /// <summary>The placement came into view.</summary>
    event Action<string>? PlacementVisible;

    /// <summary>The placement's ad has been in view long enough to count.</summary>
    event Action<string>? PlacementViewable;

    event Action<string>? PlacementClicked;

    /// <summary>The placement could not be loaded, with the reason; it is tried again later.</summary>
    event Action<string, string>? PlacementFailed;

    event Action<string, InGameAdContent>? ContentLoaded;

    event Action<string, InGameAdContent>? ContentVisible;

    event Action<string, InGameAdContent>? ContentViewable;

    event Action<string, InGameAdContent>? ContentClicked;

    /// <summary>No ad could be had for the placement, with the reason; it keeps the house panel and tries again later.</summary>
    event Action<string, string>? ContentFailed;

    /// <summary>An audio placement asks for an ad.</summary>
    event Action<string>? AudioAdLoad;

    /// <summary>An audio ad was given up before it could play, with the reason.</summary>
    event Action<string, string>? AudioAdCancel;

    event Action<string>? AudioAdReadyToPlay;

    event Action<string>? AudioAdPlay;

    /// <summary>The listener went out of range before the audio ad's end.</summary>
    event Action<string>? AudioAdIncompletePlaythrough;

    /// <summary>An audio ad stopped: true when it was heard to the end.</summary>
    event Action<string, bool>? AudioAdFinish;

    /// <summary>A paid impression: a display ad that became viewable, an audio ad heard to the end.</summary>
    event Action<InGameImpression>? Impression;

    bool IsStarted { get; }

    /// <summary>The placements registered, in the order they came.</summary>
    IReadOnlyList<InGamePlacement> Placements { get; }

    /// <summary>Starts filling the placements; a second call does nothing.</summary>
    void Start();

    /// <summary>Registers a surface of <paramref name="width"/> × <paramref name="height"/> metres centred on <paramref name="center"/>, looking along <paramref name="facing"/>.</summary>
    InGamePlacement AddPlacement(string id, InGamePlacementKind kind, System.Numerics.Vector3 center, System.Numerics.Vector3 facing, float width, float height);

    /// <summary>Forgets a placement (its object left the scene); its events stop.</summary>
    void RemovePlacement(InGamePlacement placement);

    /// <summary>The player clicked the placement: reported while it shows an ad.</summary>
    void Click(InGamePlacement placement);
}
