using System.Numerics;
using MotoCourier.Engine.Animation;

namespace MotoCourier.Game.Content;

/// <summary>
/// A looping gait of one cycle for the humanoid figures (the courier, the people at the points):
/// bones swing like sines, the hips bob twice. Run backwards, every swing is mirrored in time,
/// which turns a walk into a walk backwards.
/// </summary>
internal sealed class Gait(string name, float length, bool backwards = false)
{
    private readonly ClipBuilder clip = new(name, length, loop: true);

    /// <summary>A walk of one stride of each leg per cycle: knees bending, feet rolling, arms swinging against the legs, the body twisting and bobbing.</summary>
    public static AnimationClip Walk(string name, float length, WalkShape shape, bool backwards = false) =>
        new Gait(name, length, backwards)
            .Swing(HumanBone.LeftUpperLeg, Vector3.Zero, new Vector3(-shape.Stride, 0f, 0f))
            .Swing(HumanBone.RightUpperLeg, Vector3.Zero, new Vector3(shape.Stride, 0f, 0f))
            .Swing(HumanBone.LeftLowerLeg, new Vector3(shape.Knee, 0f, 0f), new Vector3(shape.Knee, 0f, 0f), phase: 0.75f)
            .Swing(HumanBone.RightLowerLeg, new Vector3(shape.Knee, 0f, 0f), new Vector3(shape.Knee, 0f, 0f), phase: 0.25f)
            .Swing(HumanBone.LeftFoot, Vector3.Zero, new Vector3(-shape.Foot, 0f, 0f))
            .Swing(HumanBone.RightFoot, Vector3.Zero, new Vector3(shape.Foot, 0f, 0f))
            .Swing(HumanBone.LeftUpperArm, new Vector3(0f, 0f, -5f), new Vector3(shape.Stride * 0.8f, 0f, 0f))
            .Swing(HumanBone.RightUpperArm, new Vector3(0f, 0f, 5f), new Vector3(-shape.Stride * 0.8f, 0f, 0f))
            .Swing(HumanBone.LeftLowerArm, new Vector3(shape.Elbow, 0f, 0f), new Vector3(-shape.ElbowSwing, 0f, 0f))
            .Swing(HumanBone.RightLowerArm, new Vector3(shape.Elbow, 0f, 0f), new Vector3(shape.ElbowSwing, 0f, 0f))
            .Swing(HumanBone.Spine, Vector3.Zero, new Vector3(0f, shape.Twist, 0f))
            .Bob(new Vector3(0f, shape.Bob, 0f), centre: new Vector3(0f, shape.BobCentre, 0f))
            .Build();

    /// <summary>A slow rise and fall of the chest and the whole body: the part of standing still that shows life.</summary>
    public static ClipBuilder Breathing(ClipBuilder clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return clip
            .Oscillate(HumanBone.Chest, Vector3.Zero, new Vector3(-1.5f, 0f, 0f))
            .Oscillate(HumanBone.Spine, Vector3.Zero, new Vector3(0.8f, 0f, 0f), phase: 0.5f)
            .OscillatePosition(HumanBone.Hips, Vector3.Zero, new Vector3(0f, 0.004f, 0f));
    }

    public Gait Swing(HumanBone bone, Vector3 centre, Vector3 amplitude, float phase = 0f)
    {
        // sin(2π(−t + φ)) = −sin(2π(t − φ)): the reversed wave has the opposite amplitude and phase.
        clip.Oscillate(bone, centre, backwards ? -amplitude : amplitude, phase: backwards ? -phase : phase);
        return this;
    }

    public Gait Bob(Vector3 amplitude, Vector3 centre = default)
    {
        clip.OscillatePosition(HumanBone.Hips, centre, amplitude, cycles: 2f, phase: 0.25f);
        return this;
    }

    public AnimationClip Build() => clip.Build();
}

/// <summary>
/// How a figure walks, degrees and metres: leg swing, knee bend, foot roll, elbow bend and swing,
/// body twist, and the hips' bob about a centre height.
/// </summary>
internal readonly record struct WalkShape(float Stride, float Knee, float Foot, float Elbow, float ElbowSwing, float Twist, float Bob, float BobCentre = 0f);
