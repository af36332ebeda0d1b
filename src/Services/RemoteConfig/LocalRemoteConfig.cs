namespace MotoCourier.Services.RemoteConfig;

/// <summary>
/// A remote configuration held in memory. Without values there is no service to ask, so every
/// fetch answers <see cref="RemoteFetchOutcome.Unavailable"/>; with values a fetch succeeds and from
/// then on the keys read their values. The answer comes at once on the caller's thread, or, with
/// <see cref="AnswerDelay"/> set, that much later on a worker thread, as a real service's does;
/// <see cref="Fault"/> makes it misbehave.
/// </summary>
public sealed class LocalRemoteConfig(IReadOnlyDictionary<string, string>? values = null) : IRemoteConfigSource
{
    private volatile bool fetched;

    public RemoteFault Fault { get; set; }

    /// <summary>Null: answer inline. Otherwise answer on a worker thread after this long.</summary>
    public TimeSpan? AnswerDelay { get; set; }

    /// <summary>Fetches asked for so far.</summary>
    public int Fetches { get; private set; }

    public void Fetch(Action<RemoteFetchOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Fetches++;
        var outcome = Fault switch
        {
            RemoteFault.NoAnswer => (RemoteFetchOutcome?)null,
            RemoteFault.Unavailable => RemoteFetchOutcome.Unavailable,
            RemoteFault.Failing => RemoteFetchOutcome.Failed,
            _ => values is null ? RemoteFetchOutcome.Unavailable : RemoteFetchOutcome.Succeeded,
        };
        if (outcome is not { } answer)
        {
            return;
        }

        if (AnswerDelay is { } delay)
        {
            _ = Task.Delay(delay).ContinueWith(_ => Answer(answer, done), TaskScheduler.Default);
        }
        else
        {
            Answer(answer, done);
        }
    }

    public string GetText(string key) =>
        fetched && values!.TryGetValue(key, out var text) ? text : string.Empty;

    private void Answer(RemoteFetchOutcome outcome, Action<RemoteFetchOutcome> done)
    {
        fetched |= outcome == RemoteFetchOutcome.Succeeded;
        done(outcome);
    }
}
