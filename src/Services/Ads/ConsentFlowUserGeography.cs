namespace MotoCourier.Services.Ads;

/// <summary>Where the MAX network places the player for its consent flow.</summary>
public enum ConsentFlowUserGeography
{
    Unknown,

    /// <summary>A region where consent under the GDPR is asked for.</summary>
    Gdpr,

    Other,
}
