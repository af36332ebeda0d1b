using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.InGameAds;

/// <summary>
/// The pictures of the in-game ads, by content id, for the surfaces that show them. The host paints
/// them at start-up (it has the fonts); without it (a headless run) there are none and a surface shows
/// its ad's colours alone.
/// </summary>
public sealed class InGameAdArtwork
{
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    public void Add(string contentId, Picture picture)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentId);
        ArgumentNullException.ThrowIfNull(picture);
        pictures[contentId] = picture;
    }

    public Picture? For(InGameAdContent content) => pictures.GetValueOrDefault(content.Id);
}
