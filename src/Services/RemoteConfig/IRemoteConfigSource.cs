namespace MotoCourier.Services.RemoteConfig;

/// <summary>
/// The remote configuration service: the values the makers change without a new build, fetched
/// on request and read key by key as text.
/// </summary>
public interface IRemoteConfigSource
{
    /// <summary>
    /// Asks the service for its current values, never from a cache. <paramref name="done"/> runs
    /// once with the outcome; it may come later and on a thread of its own, as a real service's does.
    /// </summary>
    void Fetch(Action<RemoteFetchOutcome> done);

    /// <summary>The fetched text of <paramref name="key"/>; empty when the service has no value for it.</summary>
    string GetText(string key);

    /// <summary>Where the values come from, for the run report (a file path, an address, or the built-in values).</summary>
    string Origin => "built-in";
}
