namespace MotoCourier.Services.RemoteConfig;

/// <summary>How a fetch of the remote values ended.</summary>
public enum RemoteFetchOutcome
{
    /// <summary>The service cannot be reached at all (not set up, or its dependencies are missing).</summary>
    Unavailable,

    /// <summary>The service was asked and the fetch failed or was cancelled.</summary>
    Failed,

    /// <summary>The values were fetched and can be read.</summary>
    Succeeded,
}
