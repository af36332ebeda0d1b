using MotoCourier.Engine.Core;

namespace MotoCourier.Services.RemoteConfig;

/// <summary>
/// A remote configuration served over HTTP(S): every fetch asks the address afresh (no cache) for a
/// JSON object of remote keys (<see cref="RemoteValuesJson"/>), and answers on a worker thread, as a
/// real service does. No answer within <see cref="Timeout"/>, a refused connection, an error status or
/// a body that is not such an object fails the fetch with one warning and keeps the last values.
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfigSource, IDisposable
{
    /// <summary>How long a fetch waits for the server by default.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    private readonly HttpClient client;
    private volatile Dictionary<string, string> values = new(StringComparer.Ordinal);

    public HttpRemoteConfig(Uri address, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"A remote configuration address is http or https, not {address.Scheme}.", nameof(address));
        }

        Address = address;
        Timeout = timeout ?? DefaultTimeout;
        client = new HttpClient { Timeout = Timeout };
    }

    public Uri Address { get; }

    public TimeSpan Timeout { get; }

    public string Origin => Address.ToString();

    /// <summary>True when <paramref name="text"/> is an http or https address.</summary>
    public static bool IsAddress(string text, out Uri address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address!) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    public void Fetch(Action<RemoteFetchOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _ = Task.Run(async () => done(await FetchOnceAsync().ConfigureAwait(false)));
    }

    public string GetText(string key) => values.TryGetValue(key, out var text) ? text : string.Empty;

    public void Dispose() => client.Dispose();

    private async Task<RemoteFetchOutcome> FetchOnceAsync()
    {
        var origin = "at " + Address;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Address);
            request.Headers.CacheControl = new System.Net.Http.Headers.CacheControlHeaderValue { NoCache = true };
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                RemoteValuesJson.Refuse(origin, $"answered {(int)response.StatusCode} {response.ReasonPhrase}");
                return RemoteFetchOutcome.Failed;
            }

            var read = RemoteValuesJson.Read(await response.Content.ReadAsStringAsync().ConfigureAwait(false), origin);
            if (read is null)
            {
                return RemoteFetchOutcome.Failed;
            }

            values = read;
            Log.Info($"Remote configuration: {read.Count} values read from {Address}.");
            return RemoteFetchOutcome.Succeeded;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            RemoteValuesJson.Refuse(origin, e is TaskCanceledException ? $"did not answer within {Timeout.TotalSeconds:0.#} s" : $"cannot be reached ({e.Message})");
            return RemoteFetchOutcome.Failed;
        }
    }
}
