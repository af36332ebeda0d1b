using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.Ads;

/// <summary>
/// One loaded AdMob native ad: texts and pictures the game lays out itself. A part counts (its
/// impression, its presses) only once the showing panel has registered it.
/// </summary>
public interface IAdmobNativeAd
{
    /// <summary>The ad's title, or null.</summary>
    string? Headline { get; }

    /// <summary>The ad's line, or null.</summary>
    string? Body { get; }

    /// <summary>The button's text, or null for the panel's own.</summary>
    string? CallToAction { get; }

    string? Advertiser { get; }

    Picture? Icon { get; }

    /// <summary>The AdChoices logo, or null.</summary>
    Picture? AdChoicesLogo { get; }

    /// <summary>The ad's images, first the main one; empty when it has none.</summary>
    IReadOnlyList<Picture> Images { get; }

    /// <summary>The parts registered so far.</summary>
    IReadOnlyCollection<NativeAsset> Registered { get; }

    /// <summary>Impressions recorded: one, once a part has been registered.</summary>
    int Impressions { get; }

    /// <summary>Presses on registered parts.</summary>
    int Clicks { get; }

    void Register(NativeAsset part);

    /// <summary>The player pressed <paramref name="part"/>; it counts when registered.</summary>
    void Click(NativeAsset part);

    void Destroy();
}
