/*
 * Keeps each object's local pose as the stored truth and derives the world pose from it through
 * the chain of parents. Local setters mark the transform and its descendants dirty; world getters
 * call Refresh, which brings the ancestors up to date before computing. World setters convert to
 * local values through the parent and then take the same path. SetParent keeps the parent link,
 * the child lists and the scene's root list in step, so hierarchy changes go through it.
 */
using System.Numerics;

namespace MotoCourier.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world pose
/// cached and refreshed lazily when a local value or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    /// <summary>
    /// Starts false because the default local and world poses already agree.
    /// </summary>
    private bool worldDirty;

    /// <summary>The world matrix made from the world pose; remade on first use after the pose changes.</summary>
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Raised only by Refresh, so LocalToWorld must refresh before it tests this flag.
    /// </summary>
    private bool matrixStale = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent is null ? this : Parent.Root;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root takes its index from the scene's root list; a root without a scene reads 0.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized so that rounding from repeated products can't build up and distort the
            // points it turns.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        // On an axis where the parent's world scale is 0, the local coordinate becomes 0 whatever
        // value is given.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // World rotation is parent times local, so multiplying by the parent's inverse on the left
        // leaves the local part.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World Euler angles in degrees, each wrapped to (−180, 180].</summary>
    public Vector3 SignedEulerAngles => Rotations.ToSignedEuler(Rotation);

    /// <summary>The world scale, ignoring any skew a rotated parent would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix in row-vector form (as System.Numerics uses).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            if (matrixStale)
            {
                // Row vectors apply the factors left to right: scale, then rotation, then
                // translation, matching TransformPoint.
                localToWorld = Matrix4x4.CreateScale(worldScale)
                    * Matrix4x4.CreateFromQuaternion(worldRotation)
                    * Matrix4x4.CreateTranslation(worldPosition);
                matrixStale = false;
            }

            return localToWorld;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so the subtree is marked once, after both values are in
        // place.
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        // With position (5,0,0), scale 2 and a 90° turn about Y, local (1,0,0) scales to (2,0,0),
        // turns to (0,0,-2) and lands at (5,0,-2).
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: subtract the position, turn back, then divide by
        // the scale.
        return SafeDivide(Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation)), worldScale);
    }

    /// <summary>
    /// Applies rotation only, so length is kept; TransformVector also applies scale, and neither
    /// adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local)
    {
        Refresh();
        return Vector3.Transform(local * worldScale, worldRotation);
    }

    /// <summary>
    /// The offset is in world units in both spaces, since Self turns it without scaling it.
    /// </summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = Rotations.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            // The right-hand factor acts first, so the turn happens about the object's own axes;
            // in the other branch it stands on the left and acts about the world axes.
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        // Around (1,0,0), a 180° turn about Y takes position (3,0,0) to (-1,0,0): the offset
        // (2,0,0) becomes (-2,0,0).
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // Compares squared length, so a target within about 1e-6 units gives no usable direction
        // and the rotation stays as it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, up);
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Body/Head".</summary>
    public Transform? Find(string path)
    {
        // Takes the first child with a matching name at each level and doesn't backtrack, so a
        // later sibling of the same name is not searched. Inactive objects match too.
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse parenting to itself.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Re-parents this transform; by default the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent.GameObject.Name}'.");
        }

        // Read while the old parent is still linked, since these getters compute through it.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        Parent?.children.Remove(this);
        if (Parent is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene?.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides per axis: a world scale of 6 under a parent scale of 2 gives a local scale
            // of 3.
            localScale = SafeDivide(scale, parentScale);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
        }

        // The getters above left this transform clean, so the mark is not cut short and reaches
        // the whole subtree.
        MarkDirty();
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        // Roots are left where they are; only a parent's child list is reordered.
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        // Clamped after the removal: with three children, index 5 becomes 2, the last place.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>
    /// Changes only the list; the child keeps its Parent reference.
    /// </summary>
    internal void DetachChild(Transform child) => children.Remove(child);

    /// <summary>
    /// A zero divisor gives 0 on that axis, which keeps infinities and NaN out of the stored pose.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? 0f : a.X / b.X,
        b.Y == 0f ? 0f : a.Y / b.Y,
        b.Z == 0f ? 0f : a.Z / b.Z);

    private void MarkDirty()
    {
        // A dirty transform always has dirty descendants: refreshing a child refreshes its parent first.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // The parent's cached values are read directly below, so they must be current first.
            Parent.Refresh();
            worldScale = Parent.worldScale * localScale;
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            // The offset is scaled and turned by the parent only; this object's own scale and
            // rotation don't move its origin.
            worldPosition = Parent.worldPosition + Vector3.Transform(localPosition * Parent.worldScale, Parent.worldRotation);
        }

        worldDirty = false;
        matrixStale = true;
    }
}
