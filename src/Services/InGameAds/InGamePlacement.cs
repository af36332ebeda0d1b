using System.Numerics;

namespace MotoCourier.Services.InGameAds;

/// <summary>
/// One surface (or sound spot) in the world the service fills with ads: where it is, which way it
/// faces and how big it is, and what it shows now. The service changes it on the game thread only,
/// so the scene may read it there every frame.
/// </summary>
public sealed class InGamePlacement
{
    internal InGamePlacement(string id, InGamePlacementKind kind, Vector3 center, Vector3 facing, float width, float height)
    {
        Id = id;
        Kind = kind;
        Center = center;
        Facing = facing.LengthSquared() > 1e-12f ? Vector3.Normalize(facing) : Vector3.UnitZ;
        Width = width;
        Height = height;
        Radius = new Vector2(width, height).Length() / 2f;
    }

    public string Id { get; }

    public InGamePlacementKind Kind { get; }

    /// <summary>The middle of the picture's face, in world space.</summary>
    public Vector3 Center { get; }

    /// <summary>The way the face looks, level; it cannot be seen from behind.</summary>
    public Vector3 Facing { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>The ad shown (or played), or null while the placement has none and shows the house panel.</summary>
    public InGameAdContent? Content { get; internal set; }

    /// <summary>Some of the face is on screen, towards the camera and not hidden behind a solid.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The ad shown has been in view long enough and large enough to be paid for.</summary>
    public bool IsViewable { get; internal set; }

    internal float Radius { get; }

    internal PlacementState State { get; set; }

    internal bool Loaded { get; set; }

    /// <summary>Real time of the next step of a load, retry, refresh or audio ad.</summary>
    internal double DueAt { get; set; }

    /// <summary>Real time since which the ad has been in view at a fair size; negative while it is not.</summary>
    internal double InViewSince { get; set; } = -1d;

    internal bool ContentSeen { get; set; }
}
