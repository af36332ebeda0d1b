using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Where things are drawn this frame. Physics moves rigid bodies in fixed steps, so a frame usually
/// falls between two steps; a body, and everything on and under it, is drawn at its pose blended
/// between the last two steps by how far the frame is past the last one, so motion looks smooth at
/// any frame rate. A body whose transform was written since the step (a teleport) and everything
/// that is not under a body are drawn where their transforms are. Refreshed once a frame; allocates
/// nothing once its table has grown.
/// </summary>
internal sealed class DrawPoses
{
    /// <summary>Per body object: current world pose to drawn world pose (row-vector form); identity for a body drawn where it is.</summary>
    private readonly Dictionary<Transform, Matrix4x4> corrections = [];
    private bool anyBlended;

    /// <summary>Takes this frame's blend from the world's physics, if it has any.</summary>
    public void Update(World world)
    {
        corrections.Clear();
        anyBlended = false;
        if (world.GetSystem<PhysicsSystem>() is not { } physics)
        {
            return;
        }

        var alpha = physics.InterpolationAlpha;
        var bodies = physics.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var correction = Correction(body, alpha);
            corrections[body.Transform] = correction;
            anyBlended |= !correction.IsIdentity;
        }
    }

    /// <summary>An object's drawn local-to-world matrix (row-vector form, like <see cref="Transform.LocalToWorld"/>).</summary>
    public Matrix4x4 LocalToWorld(Transform transform) => transform.LocalToWorld * Correction(transform);

    /// <summary>What carries a world pose of this object's current frame to where it is drawn: the nearest body above it (itself included) decides.</summary>
    public Matrix4x4 Correction(Transform transform)
    {
        if (!anyBlended)
        {
            return Matrix4x4.Identity;
        }

        for (var t = transform; t is not null; t = t.Parent)
        {
            if (corrections.TryGetValue(t, out var correction))
            {
                return correction;
            }
        }

        return Matrix4x4.Identity;
    }

    private static Matrix4x4 Correction(Rigidbody body, float alpha)
    {
        var t = body.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position != body.InterpolatedPosition(1f) || rotation != body.InterpolatedRotation(1f))
        {
            return Matrix4x4.Identity;
        }

        var drawnPosition = body.InterpolatedPosition(alpha);
        var drawnRotation = body.InterpolatedRotation(alpha);
        if (drawnPosition == position && drawnRotation == rotation)
        {
            return Matrix4x4.Identity;
        }

        var toBody = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        return toBody * Matrix4x4.CreateFromQuaternion(drawnRotation) * Matrix4x4.CreateTranslation(drawnPosition);
    }
}
