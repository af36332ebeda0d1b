/*
 * Wraps a drawn advertiser as a native ad and counts its impression and clicks. The caller
 * registers the parts it displays, and a click counts only on a registered part until Destroy.
 */
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.Ads;

/// <summary>A native ad of the simulated AdMob network: an advertiser's texts and pictures; the first part registered records its impression.</summary>
internal sealed class SimulatedNativeAd(SimulatedAdvertiser advertiser) : IAdmobNativeAd
{
    private readonly HashSet<NativeAsset> registered = [];
    private readonly Picture[] images = [advertiser.Image];
    private bool destroyed;

    public string? Headline => advertiser.Headline;

    public string? Body => advertiser.Message;

    public string? CallToAction => advertiser.CallToAction;

    public string? Advertiser => advertiser.Name;

    public Picture? Icon => advertiser.Icon;

    public Picture? AdChoicesLogo => SimulatedAdvertiser.Logo;

    public IReadOnlyList<Picture> Images => images;

    public IReadOnlyCollection<NativeAsset> Registered => registered;

    public int Impressions { get; private set; }

    public int Clicks { get; private set; }

    public void Register(NativeAsset part)
    {
        // Add is false for a part already registered, so registering one part twice and then
        // another leaves Impressions at 1.
        if (!destroyed && registered.Add(part) && registered.Count == 1)
        {
            Impressions++;
        }
    }

    public void Click(NativeAsset part)
    {
        if (!destroyed && registered.Contains(part))
        {
            Clicks++;
        }
    }

    public void Destroy()
    {
        // Clearing brings the count back to zero, so this flag is what keeps a later Register from
        // recording a second impression.
        destroyed = true;
        registered.Clear();
    }
}
