using System.Text.Json.Nodes;

namespace MotoCourier.Game.Ads;

/// <summary>How the remote values were fetched in the run, for the run report's <c>remoteConfig</c> object.</summary>
public readonly record struct RemoteConfigStats(string Outcome, int Attempts, string Source)
{
    /// <summary>The running controller's figures; "none" without one.</summary>
    public static RemoteConfigStats Read() =>
        RemoteConfigController.instance is { } remote
            ? new RemoteConfigStats(remote.Outcome, remote.Attempts, remote.Source)
            : new RemoteConfigStats("none", 0, "none");

    public void WriteTo(Action<string, JsonNode> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("remoteConfig", new JsonObject { ["outcome"] = Outcome, ["attempts"] = Attempts, ["source"] = Source });
    }
}
