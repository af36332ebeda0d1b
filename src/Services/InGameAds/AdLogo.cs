namespace MotoCourier.Services.InGameAds;

/// <summary>The simple shape a made-up brand's logo is drawn as.</summary>
public enum AdLogo
{
    Disc,
    Star,
    Drop,
    Handset,
}
