namespace MotoCourier.Services.RemoteConfig;

/// <summary>
/// A remote configuration held in memory. Without values there is no service to ask, so every
/// fetch answers <see cref="RemoteFetchOutcome.Unavailable"/>; with values a fetch succeeds at
/// once, on the caller's thread, and from then on the keys read their values.
/// </summary>
public sealed class LocalRemoteConfig(IReadOnlyDictionary<string, string>? values = null) : IRemoteConfigSource
{
    private bool fetched;

    public void Fetch(Action<RemoteFetchOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        fetched |= values is not null;
        done(values is null ? RemoteFetchOutcome.Unavailable : RemoteFetchOutcome.Succeeded);
    }

    public string GetText(string key) =>
        fetched && values!.TryGetValue(key, out var text) ? text : string.Empty;
}
