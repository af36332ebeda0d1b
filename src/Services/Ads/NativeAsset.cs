namespace MotoCourier.Services.Ads;

/// <summary>The parts of a native ad a panel shows and registers with it, so that presses and impressions count.</summary>
public enum NativeAsset
{
    Headline,
    Body,
    CallToAction,
    AdChoicesLogo,
    Image,
}
