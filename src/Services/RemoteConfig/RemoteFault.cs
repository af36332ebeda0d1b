namespace MotoCourier.Services.RemoteConfig;

/// <summary>How an in-memory remote configuration misbehaves, for tests and runs.</summary>
public enum RemoteFault
{
    /// <summary>It answers as its values say.</summary>
    None,

    /// <summary>The service cannot be reached at all.</summary>
    Unavailable,

    /// <summary>Every fetch fails.</summary>
    Failing,

    /// <summary>A fetch never answers, as a server that hangs past every timeout.</summary>
    NoAnswer,
}
