using System.Numerics;
using MotoCourier.Engine.Physics;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The debug overlay's picture of the physics world: every enabled collider as a wire shape where
/// it is drawn this frame — solid ones green, trigger zones orange, character capsules cyan — and
/// every wheel as a magenta circle in its plane.
/// </summary>
internal static class ColliderWires
{
    /// <summary>Wires are drawn this much larger than their shapes, so the faces of the model they wrap do not hide them.</summary>
    private const float Inflate = 1.015f;

    private static readonly Color Solid = new(90, 230, 110, 255);
    private static readonly Color Trigger = new(255, 160, 40, 255);
    private static readonly Color Character = new(60, 220, 255, 255);
    private static readonly Color Wheel = new(255, 70, 220, 255);

    public static void Draw(PhysicsSystem physics, DrawPoses poses)
    {
        WireLines.Begin();
        var colliders = physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            DrawCollider(colliders[i], poses);
        }

        var wheels = physics.Wheels;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            wheel.GetWorldPose(out var position, out var rotation);
            var pose = Pose(position, rotation) * poses.Correction(wheel.Transform);
            var up = Vector3.TransformNormal(Vector3.UnitY, pose) * wheel.Radius;
            var forward = Vector3.TransformNormal(Vector3.UnitZ, pose) * wheel.Radius;
            WireLines.Arc(pose.Translation, forward, up, 0f, 1f, Wheel);
        }

        WireLines.End();
    }

    private static void DrawCollider(Collider collider, DrawPoses poses)
    {
        var t = collider.Transform;
        var color = collider.IsTrigger ? Trigger : Solid;
        var correction = poses.Correction(t);
        switch (collider)
        {
            case BoxCollider box:
                WireLines.Box(Matrix4x4.CreateTranslation(box.Center) * t.LocalToWorld * correction, box.Size * Inflate, color);
                break;
            case SphereCollider sphere:
                WireLines.Sphere(Pose(sphere.WorldCenter, t.Rotation) * correction, sphere.WorldRadius * Inflate, color);
                break;
            case CapsuleCollider capsule:
                WireLines.Capsule(Pose(capsule.WorldCenter, t.Rotation * capsule.AxisRotation) * correction, capsule.WorldRadius * Inflate, capsule.WorldHeight * Inflate, color);
                break;
            case CharacterCapsule character:
                WireLines.Capsule(Pose(character.WorldCapsuleCenter, Quaternion.Identity) * correction, character.Radius * Inflate, character.Height * Inflate, Character);
                break;
            case MeshCollider mesh:
                // A mesh collider stays static even under a body, so it is drawn where its transform is.
                DrawTriangles(mesh, t.LocalToWorld, color);
                break;
        }
    }

    private static void DrawTriangles(MeshCollider mesh, Matrix4x4 toWorld, Color color)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            if ((uint)indices[i] >= (uint)vertices.Count || (uint)indices[i + 1] >= (uint)vertices.Count || (uint)indices[i + 2] >= (uint)vertices.Count)
            {
                continue; // the collider skips such triangles too
            }

            var a = Vector3.Transform(vertices[indices[i]], toWorld);
            var b = Vector3.Transform(vertices[indices[i + 1]], toWorld);
            var c = Vector3.Transform(vertices[indices[i + 2]], toWorld);
            WireLines.Line(a, b, color);
            WireLines.Line(b, c, color);
            WireLines.Line(c, a, color);
        }
    }

    private static Matrix4x4 Pose(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
