using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tweening;

/// <summary>
/// Runs a world's tweens once a frame, after routines and delayed calls. Get it with
/// <see cref="Of"/>; the component helpers (<see cref="GraphicTweens"/>, <see cref="TransformTweens"/>)
/// start tweens here. Starting a tween allocates it; running tweens allocates nothing.
/// </summary>
public sealed class Tweens : IWorldSystem
{
    private readonly World world;
    private readonly List<Tween> running = [];

    private Tweens(World world) => this.world = world;

    /// <summary>The tween runner of <paramref name="world"/>, added on first use.</summary>
    public static Tweens Of(World world) => world.GetOrAddSystem(static w => new Tweens(w));

    /// <summary>Tweens that have neither completed nor been killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in running)
            {
                count += t.IsActive ? 1 : 0;
            }

            return count;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, Interpolations.Float));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, end, duration, Interpolations.Vector2));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, Interpolations.Vector3));

    /// <summary>Turns a rotation the short way round (spherical interpolation).</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, end, duration, Interpolations.Rotation));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, Interpolations.Color));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time, or of real time.</summary>
    public Tween DelayedCall(float delay, Action callback, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new CallbackTween()).SetDelay(delay).SetRealTime(realTime).OnComplete(callback);
    }

    /// <summary>
    /// Kills every active tween whose target or id is <paramref name="key"/>, or whose target is part of
    /// the scene object <paramref name="key"/>; returns how many. Tweens started by their completion
    /// calls are left running.
    /// </summary>
    public int Kill(object key, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(key);
        var killed = 0;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.IsActive && t.Matches(key))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            running[i].Kill(complete);
        }
    }

    /// <summary>True while an active tween matches <paramref name="key"/> as <see cref="Kill"/> would.</summary>
    public bool IsTweening(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        foreach (var t in running)
        {
            if (t.IsActive && t.Matches(key))
            {
                return true;
            }
        }

        return false;
    }

    void IWorldSystem.Frame(float deltaTime)
    {
        var realStep = world.Time.UnscaledDeltaTime;

        // Tweens started by callbacks during this pass take their first step next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.IsActive)
            {
                continue;
            }

            try
            {
                t.Advance(t.IsRealTime ? realStep : deltaTime);
            }
            catch (Exception e)
            {
                t.Fail(e);
            }
        }

        running.RemoveAll(static t => !t.IsActive);
    }

    private Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }
}
