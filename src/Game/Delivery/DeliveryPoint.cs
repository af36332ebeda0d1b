using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// What restaurants and customers share: activated by the order cycle, a point shows its ground
/// highlight, enables its trigger zone (a sphere on this object), puts its person at the door and
/// keeps its minimap marker on the minimap's circle. Anything entering the zone hides the highlight
/// and the marker; leaving shows them again until the point is done.
/// </summary>
/// <remarks>
/// Switching the zone off (when the point is done, or deactivated) drops whatever was inside it
/// without a leave report, so the character standing there keeps the food it just took, and the
/// highlight and marker stay as they were. Switched on again, the zone reports enter afresh.
/// </remarks>
public abstract class DeliveryPoint : Component
{
    /// <summary>Which child of the point is the minimap marker.</summary>
    public const int PointerChildIndex = 4;

    /// <summary>Radius of the minimap circle unless the scene sets another, world units.</summary>
    public const float DefaultRadius = 95f;

    /// <summary>Below this horizontal distance the direction to the point counts as zero.</summary>
    private const float DirectionEpsilon = 0.00001f;

    /// <summary>The zone the character enters; tagged "pickup" or "drop".</summary>
    public SphereCollider? col;

    public GameObject? posHighlight;

    /// <summary>The person at the door.</summary>
    public PeopleFollow? pp;

    /// <summary>The food has changed hands.</summary>
    public bool isDone;

    /// <summary>The minimap marker: the point's child at index 4.</summary>
    public Transform? pointer;

    /// <summary>The minimap camera.</summary>
    public Transform? minimapCam;

    /// <summary>Radius of the minimap circle, in world units.</summary>
    public float radius = DefaultRadius;

    /// <summary>Where the marker goes for a point at <paramref name="point"/> seen by a minimap camera at <paramref name="camera"/>.</summary>
    public static Vector3 MarkerPosition(Vector3 point, Vector3 camera, Vector3 marker, float radius)
    {
        var offset = new Vector2(point.X - camera.X, point.Z - camera.Z);
        var distance = offset.Length();
        if (distance <= radius)
        {
            return point;
        }

        var direction = distance > DirectionEpsilon ? offset / distance : Vector2.Zero;
        return new Vector3(camera.X + direction.X * radius, marker.Y, camera.Z + direction.Y * radius);
    }

    protected override void OnEnable()
    {
        isDone = false;
        PrepareFood();
        SetHighlight(true);
        SetZone(true);
        if (pp is not null)
        {
            StandPerson(pp);
            pp.target = OrderManager.Instance?.Player;
        }

        pointer = Transform.ChildCount > PointerChildIndex ? Transform.GetChild(PointerChildIndex) : null;
        if (pointer is null)
        {
            Log.Warning($"{GetType().Name} '{Name}': no minimap marker at child {PointerChildIndex}.");
        }

        pointer?.GameObject.SetActive(true);
        minimapCam = UIManager.Instance?.minimapCam;
    }

    protected override void LateUpdate()
    {
        if (pointer is null || minimapCam is null)
        {
            return;
        }

        pointer.Position = MarkerPosition(Transform.Position, minimapCam.Position, pointer.Position, radius);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        SetHighlight(false);
        SetMarker(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isDone)
        {
            SetMarker(true);
            SetHighlight(true);
        }
    }

    /// <summary>Makes the order's food ready at the point, before the rest of the activation.</summary>
    protected virtual void PrepareFood()
    {
    }

    /// <summary>Puts the person at the door in the pose this kind of point needs.</summary>
    protected abstract void StandPerson(PeopleFollow person);

    /// <summary>The food has changed hands: the zone goes off and the highlight is hidden.</summary>
    protected void MarkDone()
    {
        isDone = true;
        SetZone(false);
        SetHighlight(false);
    }

    /// <summary>The person turns away and walks off; at the end <paramref name="then"/> runs and the point switches itself off.</summary>
    protected void LeaveWith(Action? then)
    {
        if (pp is null)
        {
            then?.Invoke();
            Deactivate();
            return;
        }

        pp.isLooking = false;
        StartRoutine(pp.AnimBack(() =>
        {
            then?.Invoke();
            Deactivate();
        }));
    }

    private void Deactivate() => GameObject.SetActive(false);

    private void SetHighlight(bool on) => posHighlight?.SetActive(on);

    private void SetMarker(bool on) => pointer?.GameObject.SetActive(on);

    private void SetZone(bool on)
    {
        if (col is not null)
        {
            col.Enabled = on;
        }
    }
}
