using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Builds an <see cref="AnimationClip"/> by code, key by key:
/// <code>
/// var wave = new ClipBuilder("wave", 1f, loop: true)
///     .Key(0f, HumanBone.RightUpperArm, new Vector3(0, 0, 150))
///     .Key(0.5f, HumanBone.RightLowerArm, new Vector3(0, 0, 40))
///     .Oscillate(HumanBone.Head, Vector3.Zero, new Vector3(0, 10, 0))
///     .Event(1f, "OnWaved")
///     .Build();
/// </code>
/// Rotations are given as Euler angles in degrees (z, then x, then y, as everywhere in the engine) or
/// as quaternions, relative to the target's rest rotation; consecutive keys of one target should differ
/// by less than 180°. Positions are offsets from the rest position.
/// </summary>
public sealed class ClipBuilder
{
    /// <summary>Keys per cycle that <see cref="Oscillate"/> lays down; with smooth interpolation a sine stays within about 1 %.</summary>
    private const int OscillationKeysPerCycle = 8;

    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly CurveInterpolation interpolation;
    private readonly List<Track<RotationKey>> rotations = [];
    private readonly List<Track<PositionKey>> positions = [];
    private readonly List<PositionKey> rootMotion = [];
    private readonly List<AnimationEvent> events = [];

    /// <param name="name">The clip's name.</param>
    /// <param name="length">Seconds.</param>
    /// <param name="loop">Whether the clip wraps round at its end.</param>
    /// <param name="interpolation">How the tracks move between keys (<see cref="Oscillate"/> tracks are always smooth).</param>
    public ClipBuilder(string name, float length, bool loop = false, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.interpolation = interpolation;
    }

    /// <summary>A rotation key in Euler degrees.</summary>
    public ClipBuilder Key(float time, ClipTarget target, Vector3 eulerDegrees) => Key(time, target, Rotations.Euler(eulerDegrees));

    public ClipBuilder Key(float time, ClipTarget target, Quaternion rotation)
    {
        TrackFor(rotations, target).Keys.Add(new RotationKey(Checked(time), rotation));
        return this;
    }

    /// <summary>A position key: an offset from the target's rest position.</summary>
    public ClipBuilder Position(float time, ClipTarget target, Vector3 offset)
    {
        TrackFor(positions, target).Keys.Add(new PositionKey(Checked(time), offset));
        return this;
    }

    /// <summary>Moves the whole body (e.g. down when sitting, up and down while walking).</summary>
    public ClipBuilder HipsOffset(float time, Vector3 offset) => Position(time, HumanBone.Hips, offset);

    /// <summary>A root motion key: how far the animated object has moved, in its own space, since the clip start.</summary>
    public ClipBuilder RootMotion(float time, Vector3 displacement)
    {
        rootMotion.Add(new PositionKey(Checked(time), displacement));
        return this;
    }

    /// <summary>Rotation keys for several bones at one time.</summary>
    public ClipBuilder Pose(float time, params (HumanBone Bone, Vector3 Euler)[] bones)
    {
        foreach (var (bone, euler) in bones)
        {
            Key(time, bone, euler);
        }

        return this;
    }

    /// <summary>
    /// Swings a target's rotation like a sine about <paramref name="centreEuler"/>, <paramref name="cycles"/>
    /// times over the clip, starting <paramref name="phase"/> of a cycle in (0…1). Use whole cycles in a looping clip.
    /// </summary>
    public ClipBuilder Oscillate(ClipTarget target, Vector3 centreEuler, Vector3 amplitudeEuler, float cycles = 1f, float phase = 0f)
    {
        var track = TrackFor(rotations, target);
        track.Interpolation = CurveInterpolation.Smooth;
        foreach (var (time, wave) in SineSamples(cycles, phase))
        {
            track.Keys.Add(new RotationKey(time, Rotations.Euler(centreEuler + amplitudeEuler * wave)));
        }

        return this;
    }

    /// <summary>Moves a target's position like a sine about <paramref name="centre"/>; see <see cref="Oscillate"/>.</summary>
    public ClipBuilder OscillatePosition(ClipTarget target, Vector3 centre, Vector3 amplitude, float cycles = 1f, float phase = 0f)
    {
        var track = TrackFor(positions, target);
        track.Interpolation = CurveInterpolation.Smooth;
        foreach (var (time, wave) in SineSamples(cycles, phase))
        {
            track.Keys.Add(new PositionKey(time, centre + amplitude * wave));
        }

        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> on the animator object's components when playback passes <paramref name="time"/>.</summary>
    public ClipBuilder Event(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName))
        {
            Log.Warning($"ClipBuilder '{name}': an event needs a method name; ignored.");
            return this;
        }

        events.Add(new AnimationEvent(Checked(time), functionName));
        return this;
    }

    public AnimationClip Build()
    {
        var loopLength = loop ? length : 0f;
        return new AnimationClip(
            name,
            length,
            loop,
            rotations.Select(t => new RotationTrack(t.Target, new RotationCurve(t.Keys, t.Interpolation, loopLength))),
            positions.Select(t => new PositionTrack(t.Target, new PositionCurve(t.Keys, t.Interpolation, loopLength))),
            events,
            rootMotion.Count > 0 ? new PositionCurve(rootMotion, interpolation, loopLength) : null);
    }

    private Track<TKey> TrackFor<TKey>(List<Track<TKey>> tracks, ClipTarget target)
    {
        foreach (var track in tracks)
        {
            if (track.Target == target)
            {
                return track;
            }
        }

        var created = new Track<TKey>(target) { Interpolation = interpolation };
        tracks.Add(created);
        return created;
    }

    private IEnumerable<(float Time, float Wave)> SineSamples(float cycles, float phase)
    {
        var count = Math.Max(4, (int)MathF.Ceiling(OscillationKeysPerCycle * MathF.Abs(cycles)));
        for (var i = 0; i <= count; i++)
        {
            var along = (float)i / count;
            yield return (along * length, MathF.Sin(2f * MathF.PI * (cycles * along + phase)));
        }
    }

    private float Checked(float time)
    {
        if (time >= 0f && time <= length)
        {
            return time;
        }

        var clamped = float.IsFinite(time) ? Math.Clamp(time, 0f, Math.Max(length, 0f)) : 0f;
        Log.Warning($"ClipBuilder '{name}': a key at {time} s lies outside 0…{length} s; moved to {clamped} s.");
        return clamped;
    }

    private sealed class Track<TKey>(ClipTarget target)
    {
        public ClipTarget Target { get; } = target;

        public CurveInterpolation Interpolation { get; set; }

        public List<TKey> Keys { get; } = [];
    }
}
