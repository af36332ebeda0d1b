using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// A pose of every animated target as rotations and offsets relative to the rest pose. Motions add
/// weighted samples into it; <see cref="Finish"/> fills what they left out with the rest pose and
/// normalises, so a blend of motions that animate different targets still lands on rest for the rest.
/// </summary>
internal sealed class PoseBuffer
{
    private readonly float[] rotationWeights;

    public PoseBuffer(int count)
    {
        Rotations = new Quaternion[count];
        Positions = new Vector3[count];
        rotationWeights = new float[count];
        ResetToRest();
    }

    public Quaternion[] Rotations { get; }

    public Vector3[] Positions { get; }

    public int Count => Rotations.Length;

    public void ResetToRest()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Clear(Positions);
    }

    /// <summary>Empties the buffer before samples are added.</summary>
    public void Clear()
    {
        Array.Clear(Rotations);
        Array.Clear(Positions);
        Array.Clear(rotationWeights);
    }

    public void AddRotation(int target, Quaternion rotation, float weight)
    {
        // Keep every sample on the sum's side of the quaternion sphere (the identity's for the first).
        var sum = Rotations[target];
        var dot = Quaternion.Dot(sum, rotation);
        if (dot < 0f || (dot == 0f && rotation.W < 0f))
        {
            rotation = Quaternion.Negate(rotation);
        }

        Rotations[target] = sum + rotation * weight;
        rotationWeights[target] += weight;
    }

    public void AddPosition(int target, Vector3 offset, float weight) => Positions[target] += offset * weight;

    /// <summary>Adds a whole pose (a frozen snapshot) at a weight.</summary>
    public void Add(PoseBuffer pose, float weight)
    {
        for (var t = 0; t < Count; t++)
        {
            AddRotation(t, pose.Rotations[t], weight);
            AddPosition(t, pose.Positions[t], weight);
        }
    }

    /// <summary>Tops each rotation up with the rest rotation to full weight and normalises it.</summary>
    public void Finish()
    {
        for (var t = 0; t < Count; t++)
        {
            var q = Rotations[t];
            var missing = 1f - rotationWeights[t];
            if (missing > 0f)
            {
                if (q.W < 0f)
                {
                    q = Quaternion.Negate(q);
                }

                q.W += missing;
            }

            Rotations[t] = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
    }

    public void CopyFrom(PoseBuffer other)
    {
        Array.Copy(other.Rotations, Rotations, Count);
        Array.Copy(other.Positions, Positions, Count);
    }
}
