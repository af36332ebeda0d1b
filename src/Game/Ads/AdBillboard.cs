using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Services.InGameAds;

namespace MotoCourier.Game.Ads;

/// <summary>
/// A billboard in the city: the in-game ad service's placement on its <see cref="face"/>. While its
/// object is active the placement is registered with the service (its middle the object's position,
/// looking along the object's forward), and the face shows the placement's ad, or the house panel
/// while it has none: the painted picture when the host made one, else the ad's own colours.
/// </summary>
public sealed class AdBillboard : Component
{
    /// <summary>The placement's name with the service.</summary>
    public string placementId = "billboard";

    /// <summary>The face's size in metres.</summary>
    public float width = 8f;

    public float height = 4f;

    /// <summary>The renderer the ad is shown on; its mesh's texture coordinates span the picture once.</summary>
    public MeshRenderer? face;

    private IInGameAdService? service;
    private InGameAdArtwork? artwork;
    private InGamePlacement? placement;
    private InGameAdContent? shown;

    /// <summary>The ad the face shows now (<see cref="InGameAdBrands.House"/> while the placement has none).</summary>
    public InGameAdContent Shown => shown ?? InGameAdBrands.House;

    public InGamePlacement? Placement => placement;

    protected override void OnEnable()
    {
        service = World.Services.Find<IInGameAdService>();
        placement = service?.AddPlacement(placementId, InGamePlacementKind.Display, Transform.Position, Transform.Forward, width, height);
        shown = null; // the next frame shows what the placement has
    }

    protected override void Update()
    {
        var content = placement?.Content ?? InGameAdBrands.House;
        if (!ReferenceEquals(content, shown))
        {
            Show(content);
        }
    }

    protected override void OnDisable()
    {
        if (placement is not null)
        {
            service?.RemovePlacement(placement);
            placement = null;
        }
    }

    private void Show(InGameAdContent content)
    {
        shown = content;
        if (face is null)
        {
            return;
        }

        artwork ??= World.Services.Find<InGameAdArtwork>(); // the host may paint the pictures after the city is built
        face.Decal = artwork?.For(content);
        face.Color = face.Decal is null ? content.Panel : Color.White;
    }
}
