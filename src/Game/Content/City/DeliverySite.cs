using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// A door where an order starts or ends. Restaurant i and customer i form order pair i. All points
/// lie on the pavement (on the navigation mesh) except <see cref="PosBack"/>, which is in the doorway.
/// </summary>
public sealed class DeliverySite
{
    /// <summary>How far out from the facade the door point lies, on the pavement.</summary>
    public const float DoorStep = 0.4f;

    /// <summary>How far out from the facade the person waits.</summary>
    public const float WaitDistance = 1.2f;

    /// <summary>How deep into the doorway the person walks back.</summary>
    public const float BackDistance = 0.6f;

    internal DeliverySite(DeliverySiteKind kind, int index, Building building)
    {
        Kind = kind;
        Index = index;
        Building = building;
        Facing = building.Front.ToVector();
        var door = building.DoorCenter;
        Door = door + Facing * DoorStep;
        PosStart = door + Facing * WaitDistance;
        PosBack = door - Facing * BackDistance;
    }

    public DeliverySiteKind Kind { get; }

    /// <summary>The order pair this site belongs to.</summary>
    public int Index { get; }

    public Building Building { get; }

    /// <summary>The point on the pavement just outside the door; the site's anchor object sits here.</summary>
    public Vector3 Door { get; }

    /// <summary>The unit direction out of the door, towards the street.</summary>
    public Vector3 Facing { get; }

    /// <summary>The anchor's rotation: forward along <see cref="Facing"/>.</summary>
    public Quaternion Rotation => Rotations.LookRotation(Facing);

    /// <summary>Where the cook or the customer stands while waiting, on the pavement.</summary>
    public Vector3 PosStart { get; }

    /// <summary>Where the person walks off to once the food has changed hands: inside the doorway.</summary>
    public Vector3 PosBack { get; }

    /// <summary>"Restaurant3", "Customer3": the name of the site's anchor object in the city scene.</summary>
    public string AnchorName => $"{Kind}{Index}";
}
