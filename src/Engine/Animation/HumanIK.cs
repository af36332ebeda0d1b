using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Inverse kinematics on bone transforms in world space: the two-bone limb solver (upper bone,
/// lower bone, end) and the look-at turn of torso and head. Only rotations change, so bone
/// lengths always stay as they are.
/// </summary>
internal static class HumanIK
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Bends a limb so its end reaches the goal (moved from the animated end position by the position
    /// weight). The bend lies in the plane through the limb root, the goal and the bend direction: the
    /// hint (by its weight) mixed with the animated bend, which is <paramref name="defaultBend"/> for a
    /// straight animated limb. A goal out of reach leaves the limb straight, pointing at it.
    /// </summary>
    public static void SolveLimb(Transform upper, Transform lower, Transform end, in IKGoalState goal, in IKHintState hint, Vector3 defaultBend)
    {
        var positionWeight = Math.Clamp(goal.PositionWeight, 0f, 1f);
        if (positionWeight > 0f)
        {
            var a = upper.Position;
            var b = lower.Position;
            var c = end.Position;
            var target = Vector3.Lerp(c, goal.Position, positionWeight);
            var upperLength = Vector3.Distance(a, b);
            var lowerLength = Vector3.Distance(b, c);
            var toTarget = target - a;
            var distance = toTarget.Length();
            if (upperLength > Epsilon && lowerLength > Epsilon && distance > Epsilon)
            {
                var direction = toTarget / distance;
                var bend = BendDirection(a, b, c, direction, hint, defaultBend);
                var reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + Epsilon, upperLength + lowerLength);
                var cos = Math.Clamp(((upperLength * upperLength) + (reach * reach) - (lowerLength * lowerLength)) / (2f * upperLength * reach), -1f, 1f);
                var sin = MathF.Sqrt(1f - (cos * cos));
                var elbow = a + (direction * (upperLength * cos)) + (bend * (upperLength * sin));
                upper.Rotation = FromTo(b - a, elbow - a) * upper.Rotation;
                var placedElbow = lower.Position;
                lower.Rotation = FromTo(end.Position - placedElbow, target - placedElbow) * lower.Rotation;
            }
        }

        var rotationWeight = Math.Clamp(goal.RotationWeight, 0f, 1f);
        if (rotationWeight > 0f)
        {
            end.Rotation = Quaternion.Slerp(end.Rotation, goal.Rotation, rotationWeight);
        }
    }

    /// <summary>
    /// Turns the head towards the look-at point: the torso (spine and chest) takes half the turn times
    /// the body weight, the head the rest times the head weight, all times the overall weight. The turn is
    /// limited to 180° × (1 − clamp) from the animated head direction, so clamp 0 is free and 1 holds still.
    /// </summary>
    public static void LookAt(Transform? spine, Transform? chest, Transform head, in LookAtState look)
    {
        var weight = Math.Clamp(look.Weight, 0f, 1f);
        if (weight <= 0f)
        {
            return;
        }

        var animatedForward = head.Forward;
        var maxAngle = 180f * (1f - Math.Clamp(look.Clamp, 0f, 1f));
        var torsoShare = weight * Math.Clamp(look.Body, 0f, 1f) * 0.5f;
        if (torsoShare > 0f)
        {
            var turn = FromTo(animatedForward, Limited(look.Position - head.Position, animatedForward, maxAngle));
            Turn(spine, turn, torsoShare * 0.4f);
            Turn(chest, turn, torsoShare * 0.6f);
        }

        var headTurn = FromTo(head.Forward, Limited(look.Position - head.Position, animatedForward, maxAngle));
        Turn(head, headTurn, weight * Math.Clamp(look.Head, 0f, 1f));
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> to <paramref name="to"/>, exact for tiny angles too.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < Epsilon * Epsilon || to.LengthSquared() < Epsilon * Epsilon)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        var dot = Vector3.Dot(f, t);
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(AnyPerpendicular(f), MathF.PI);
        }

        // Half-way quaternion: (f × t, 1 + f·t) normalised, with no arc cosine to lose precision.
        var axis = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    private static Vector3 BendDirection(Vector3 a, Vector3 b, Vector3 c, Vector3 direction, in IKHintState hint, Vector3 defaultBend)
    {
        // The animated bend, measured across the animated limb; a straight limb bends the default way.
        var animatedAxis = c - a;
        var natural = animatedAxis.LengthSquared() > Epsilon * Epsilon ? Perpendicular(b - a, Vector3.Normalize(animatedAxis)) : Vector3.Zero;
        natural = Perpendicular(natural == Vector3.Zero ? defaultBend : natural, direction);
        var hintWeight = Math.Clamp(hint.Weight, 0f, 1f);
        if (hintWeight > 0f)
        {
            var hinted = Perpendicular(hint.Position - a, direction);
            if (hinted != Vector3.Zero)
            {
                var mixed = natural == Vector3.Zero ? hinted : Vector3.Lerp(natural, hinted, hintWeight);
                if (mixed.LengthSquared() > Epsilon * Epsilon)
                {
                    return Vector3.Normalize(mixed);
                }
            }
        }

        return natural != Vector3.Zero ? natural : AnyPerpendicular(direction);
    }

    /// <summary>The unit part of <paramref name="v"/> at right angles to unit <paramref name="axis"/>; zero if there is none.</summary>
    private static Vector3 Perpendicular(Vector3 v, Vector3 axis)
    {
        var p = v - (axis * Vector3.Dot(v, axis));
        var length = p.Length();
        return length > 1e-4f * MathF.Max(1f, v.Length()) ? p / length : Vector3.Zero;
    }

    private static Vector3 AnyPerpendicular(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));

    /// <summary><paramref name="wanted"/> as a direction no more than <paramref name="maxDegrees"/> from <paramref name="reference"/>.</summary>
    private static Vector3 Limited(Vector3 wanted, Vector3 reference, float maxDegrees)
    {
        if (wanted.LengthSquared() < Epsilon * Epsilon)
        {
            return reference;
        }

        var w = Vector3.Normalize(wanted);
        var r = Vector3.Normalize(reference);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(r, w), -1f, 1f)) * MathUtil.Rad2Deg;
        if (angle <= maxDegrees)
        {
            return w;
        }

        return Vector3.Transform(r, Quaternion.Slerp(Quaternion.Identity, FromTo(r, w), maxDegrees / angle));
    }

    private static void Turn(Transform? bone, Quaternion worldTurn, float amount)
    {
        if (bone is not null && amount > 0f)
        {
            bone.Rotation = Quaternion.Slerp(Quaternion.Identity, worldTurn, Math.Min(amount, 1f)) * bone.Rotation;
        }
    }
}
