using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// A keyframed animation: rotation and position tracks for bones or object paths, events, and an
/// optional root motion curve. Values are relative to each target's rest pose (rotation: rest × value;
/// position: rest + value). Immutable; build one by code with <see cref="ClipBuilder"/>.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly RotationTrack[] rotationTracks;
    private readonly PositionTrack[] positionTracks;
    private readonly AnimationEvent[] events;

    /// <param name="name">Shown in logs and state info.</param>
    /// <param name="length">Seconds; a non-positive length is replaced by the last key's time (or 1 s).</param>
    /// <param name="loop">Whether playback wraps round at the end; otherwise it holds the last pose.</param>
    /// <param name="rotationTracks">At most one per target; later duplicates are dropped.</param>
    /// <param name="positionTracks">At most one per target; later duplicates are dropped.</param>
    /// <param name="events">Calls made when playback passes their times.</param>
    /// <param name="rootMotion">Displacement of the animated object in its own space over the clip, used when the animator applies root motion.</param>
    public AnimationClip(
        string name,
        float length,
        bool loop,
        IEnumerable<RotationTrack>? rotationTracks = null,
        IEnumerable<PositionTrack>? positionTracks = null,
        IEnumerable<AnimationEvent>? events = null,
        PositionCurve? rootMotion = null)
        : base(name)
    {
        this.rotationTracks = Distinct(rotationTracks ?? [], static t => t.Target, name);
        this.positionTracks = Distinct(positionTracks ?? [], static t => t.Target, name);
        Loop = loop;
        RootMotion = rootMotion;
        Length = CheckedLength(length);
        this.events = [.. (events ?? []).Select(ClampedEvent).OrderBy(static e => e.Time)];
    }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<RotationTrack> RotationTracks => rotationTracks;

    public IReadOnlyList<PositionTrack> PositionTracks => positionTracks;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public PositionCurve? RootMotion { get; }

    /// <summary>The time within the clip that playback <paramref name="time"/> seconds after its start shows: wrapped when looping, else clamped.</summary>
    public float LocalTime(float time) => Loop ? Repeat(time, Length) : Math.Clamp(time, 0f, Length);

    /// <summary>The rotation (relative to rest) the clip gives <paramref name="target"/> at playback time <paramref name="time"/>; null if the clip does not rotate it.</summary>
    public Quaternion? SampleRotation(ClipTarget target, float time)
    {
        foreach (var track in rotationTracks)
        {
            if (track.Target == target)
            {
                return track.Curve.Sample(LocalTime(time));
            }
        }

        return null;
    }

    /// <summary>The offset from rest the clip gives <paramref name="target"/> at playback time <paramref name="time"/>; null if the clip does not move it.</summary>
    public Vector3? SamplePosition(ClipTarget target, float time)
    {
        foreach (var track in positionTracks)
        {
            if (track.Target == target)
            {
                return track.Curve.Sample(LocalTime(time));
            }
        }

        return null;
    }

    /// <summary>
    /// The same movement seen in a mirror across the character's x = 0 plane: left and right bones swap
    /// and every rotation and offset is reflected. Suits rigs with identity rest rotations, as built by <see cref="Skeleton"/>.
    /// </summary>
    public AnimationClip Mirrored(string name) => new(
        name,
        Length,
        Loop,
        rotationTracks.Select(t => new RotationTrack(MirrorTarget(t.Target), MapRotation(t.Curve, static k => k with { Value = MirrorRotation(k.Value) }))),
        positionTracks.Select(t => new PositionTrack(MirrorTarget(t.Target), MapPosition(t.Curve, static k => k with { Value = MirrorPosition(k.Value) }))),
        events,
        RootMotion is null ? null : MapPosition(RootMotion, static k => k with { Value = MirrorPosition(k.Value) }));

    /// <summary>The same movement played backwards (keys, events and root motion).</summary>
    public AnimationClip Reversed(string name)
    {
        var length = Length;
        return new AnimationClip(
            name,
            length,
            Loop,
            rotationTracks.Select(t => t with { Curve = MapRotation(t.Curve, k => k with { Time = length - k.Time }) }),
            positionTracks.Select(t => t with { Curve = MapPosition(t.Curve, k => k with { Time = length - k.Time }) }),
            events.Select(e => e with { Time = length - e.Time }),
            RootMotion is null ? null : MapPosition(RootMotion, k => k with { Time = length - k.Time }));
    }

    /// <summary>
    /// Root displacement <paramref name="time"/> playback seconds after the start, counting whole loops,
    /// so the difference of two calls is the movement between them.
    /// </summary>
    internal Vector3 RootDisplacement(float time)
    {
        if (RootMotion is null)
        {
            return Vector3.Zero;
        }

        var start = RootMotion.Sample(0f);
        if (!Loop)
        {
            return RootMotion.Sample(Math.Clamp(time, 0f, Length)) - start;
        }

        var loops = MathF.Floor(time / Length);
        return loops * (RootMotion.Sample(Length) - start) + RootMotion.Sample(time - loops * Length) - start;
    }

    internal static float Repeat(float time, float length)
    {
        var t = time % length;
        return t < 0f ? t + length : t;
    }

    private float CheckedLength(float length)
    {
        if (float.IsFinite(length) && length > 0f)
        {
            return length;
        }

        var lastKey = 0f;
        foreach (var t in rotationTracks)
        {
            lastKey = MathF.Max(lastKey, t.Curve.Keys[^1].Time);
        }

        foreach (var t in positionTracks)
        {
            lastKey = MathF.Max(lastKey, t.Curve.Keys[^1].Time);
        }

        var fallback = lastKey > 0f ? lastKey : 1f;
        Log.Warning($"AnimationClip '{Name}': length {length} is not positive; using {fallback} s.");
        return fallback;
    }

    private AnimationEvent ClampedEvent(AnimationEvent e)
    {
        if (e.Time >= 0f && e.Time <= Length)
        {
            return e;
        }

        var time = float.IsFinite(e.Time) ? Math.Clamp(e.Time, 0f, Length) : 0f;
        Log.Warning($"AnimationClip '{Name}': event '{e.FunctionName}' at {e.Time} s lies outside 0…{Length} s; moved to {time} s.");
        return e with { Time = time };
    }

    private static TTrack[] Distinct<TTrack>(IEnumerable<TTrack> tracks, Func<TTrack, ClipTarget> target, string clipName)
    {
        var kept = new List<TTrack>();
        var seen = new HashSet<ClipTarget>();
        foreach (var track in tracks)
        {
            if (seen.Add(target(track)))
            {
                kept.Add(track);
            }
            else
            {
                Log.Warning($"AnimationClip '{clipName}': a second {typeof(TTrack).Name} for {target(track)} was dropped.");
            }
        }

        return [.. kept];
    }

    private static ClipTarget MirrorTarget(ClipTarget target) => target.IsBone ? HumanBones.Mirror(target.Bone) : target;

    // Reflecting through the x = 0 plane keeps a rotation's x axis component and negates the others.
    private static Quaternion MirrorRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static Vector3 MirrorPosition(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static RotationCurve MapRotation(RotationCurve curve, Func<RotationKey, RotationKey> map) =>
        new(curve.Keys.Select(map), curve.Interpolation, curve.LoopLength);

    private static PositionCurve MapPosition(PositionCurve curve, Func<PositionKey, PositionKey> map) =>
        new(curve.Keys.Select(map), curve.Interpolation, curve.LoopLength);
}
