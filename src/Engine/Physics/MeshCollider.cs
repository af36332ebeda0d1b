using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// A static triangle mesh (the city's ground and buildings): vertices in the object's local space,
/// three indices per triangle. It never joins a body: under a <see cref="Rigidbody"/> it stays static.
/// Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    public IReadOnlyList<Vector3> Vertices => vertices;

    public IReadOnlyList<int> Indices => indices;

    internal override bool CanBeTrigger => false;

    internal override bool JoinsBodies => false;

    /// <summary>Replaces the mesh. The arrays are kept, not copied.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] triangleIndices)
    {
        vertices = meshVertices;
        indices = triangleIndices;
        OnShapeChanged();
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 objectOffset, Quaternion objectRotation)
    {
        if (indices.Length == 0 || !IsValidMesh())
        {
            return;
        }

        var scale = Transform.LossyScale;
        var points = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            points[i] = (objectOffset + Vector3.Transform((vertices[i] + Center) * scale, objectRotation)).ToJitter();
        }

        var mesh = new TriangleMesh(points, indices, ignoreDegenerated: true);
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            shapes.Add(new MeshTriangleShape(mesh, i, this));
        }
    }

    private bool IsValidMesh()
    {
        if (indices.Length % 3 != 0)
        {
            Log.Error($"MeshCollider on '{Name}': {indices.Length} indices is not a whole number of triangles; the mesh is left out.");
            return false;
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                Log.Error($"MeshCollider on '{Name}': index {index} is outside the {vertices.Length} vertices; the mesh is left out.");
                return false;
            }
        }

        return true;
    }
}
