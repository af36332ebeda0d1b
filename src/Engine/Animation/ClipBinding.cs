/*
 * Plays one clip by sampling its curves into a pose and by reporting the events and root movement
 * between two moments. Curves and target indices sit in parallel arrays, filled once by the
 * constructor, so sampling needs no lookup by bone or path. Times arrive normalised, with 1 for
 * one clip length, and are scaled to seconds here.
 */
using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>An <see cref="AnimationClip"/> bound to a controller's targets.</summary>
internal sealed class ClipBinding : MotionBinding
{
    /// <summary>Most times one event may fire in a frame, should a tiny looping clip be played very fast.</summary>
    private const int MaxEventRepeats = 16;

    private readonly AnimationClip clip;
    private readonly RotationCurve[] rotationCurves;
    private readonly int[] rotationTargets;
    private readonly PositionCurve[] positionCurves;
    private readonly int[] positionTargets;

    public ClipBinding(AnimationClip clip, Func<ClipTarget, int> targetIndex)
    {
        this.clip = clip;
        rotationCurves = [.. clip.RotationTracks.Select(static t => t.Curve)];
        // Resolving a target may register a new one with the caller. The order follows the tracks,
        // so index i here belongs to rotationCurves[i].
        rotationTargets = [.. clip.RotationTracks.Select(t => targetIndex(t.Target))];
        positionCurves = [.. clip.PositionTracks.Select(static t => t.Curve)];
        positionTargets = [.. clip.PositionTracks.Select(t => targetIndex(t.Target))];
    }

    public override bool Loop => clip.Loop;

    public override float Length(AnimatorParameterValue[] parameters) => clip.Length;

    public override void Sample(PoseBuffer pose, float normalizedTime, float weight, AnimatorParameterValue[] parameters)
    {
        var time = clip.LocalTime(normalizedTime * clip.Length);
        for (var i = 0; i < rotationCurves.Length; i++)
        {
            pose.AddRotation(rotationTargets[i], rotationCurves[i].Sample(time), weight);
        }

        for (var i = 0; i < positionCurves.Length; i++)
        {
            pose.AddPosition(positionTargets[i], positionCurves[i].Sample(time), weight);
        }
    }

    public override void CollectEvents(float from, float to, List<AnimationEvent> queue, AnimatorParameterValue[] parameters)
    {
        var events = clip.Events;
        var lo = from * clip.Length;
        var hi = to * clip.Length;
        // Written as a negation so that a NaN bound also counts as an empty window.
        if (events.Count == 0 || !(hi > lo))
        {
            return;
        }

        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!clip.Loop)
            {
                // The window includes its start but not its end, so an event exactly on the border
                // of two adjoining windows fires once, in the later one.
                if (e.Time >= lo && e.Time < hi)
                {
                    queue.Add(e);
                }

                continue;
            }

            // Every pass of the event in the window: its time plus whole loops.
            var loop = MathF.Ceiling((lo - e.Time) / clip.Length);
            // With a 2 s clip, an event at 0.5 s and a window of 1.8 to 4.8 s, loop starts at
            // ceil(0.65) = 1; the event is queued for 2.5 and 4.5 s, and 6.5 s ends the search.
            for (var n = 0; n < MaxEventRepeats; n++, loop++)
            {
                var at = e.Time + loop * clip.Length;
                if (at >= hi)
                {
                    break;
                }

                // Rounding in the division can put the first pass just before the window, so it is
                // checked again.
                if (at >= lo)
                {
                    queue.Add(e);
                }
            }
        }
    }

    public override Vector3 RootDelta(float from, float to, AnimatorParameterValue[] parameters) =>
        clip.RootMotion is null
            ? Vector3.Zero
            : clip.RootDisplacement(to * clip.Length) - clip.RootDisplacement(from * clip.Length);

    public override void MarkTargets(bool[] rotations, bool[] positions)
    {
        foreach (var t in rotationTargets)
        {
            rotations[t] = true;
        }

        foreach (var t in positionTargets)
        {
            positions[t] = true;
        }
    }
}
