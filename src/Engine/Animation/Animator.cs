using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters drive transitions between
/// states, layers combine, and the pose goes onto the <see cref="Humanoid"/>'s bones and onto the
/// objects the clips name by path. Each frame, after the after-frame updates, it advances, applies the
/// pose (and root motion when asked), runs the IK pass of every layer marked for it, and then calls the
/// animation events passed. Set a parameter, trigger or state by name or by <see cref="StringToHash"/> id.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private Humanoid? humanoid;
    private AnimatorPlayback? playback;
    private PoseBinding? poseBinding;
    private AnimationSystem? system;
    private int systemSlot = -1;
    private HashSet<(string Kind, string Name)>? warnedNames;
    private HashSet<(string Kind, int Id)>? warnedIds;

    /// <summary>The state machine played; setting another one starts it from its default states.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value != controller)
            {
                controller = value;
                playback = null;
            }
        }
    }

    /// <summary>The rig that clips and IK move; unless set, the <see cref="Animation.Humanoid"/> on this object.</summary>
    public Humanoid? Humanoid
    {
        get => humanoid ?? GetComponent<Humanoid>();
        set => humanoid = value;
    }

    public bool IsHuman => Humanoid?.GetBone(HumanBone.Hips) is not null;

    /// <summary>Playback speed of every layer (1 = normal).</summary>
    public float Speed
    {
        get;
        set
        {
            if (float.IsFinite(value))
            {
                field = value;
            }
            else
            {
                Log.Warning($"Animator on '{Name}': speed {value} ignored.");
            }
        }
    } = 1f;

    /// <summary>Whether the clips' root motion moves this object.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The root movement of the last evaluation, in world space (whether applied or not).</summary>
    public Vector3 DeltaPosition { get; private set; }

    public int LayerCount => CurrentPlayback()?.Layers.Length ?? 0;

    /// <summary>The id of a parameter or state name, stable across runs.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)hash;
    }

    /// <summary>
    /// Advances the animator by <paramref name="deltaTime"/> game seconds and poses it: what the animation
    /// system does each frame. Call it directly to drive a disabled animator, e.g. to preview a pose.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        var current = CurrentPlayback();
        if (current is null)
        {
            return;
        }

        var pose = CurrentPoseBinding(current.Binding);
        var root = current.Advance(deltaTime * Speed);
        pose.Apply(current.Final);
        DeltaPosition = Transform.TransformVector(root);
        if (ApplyRootMotion)
        {
            Transform.Position += DeltaPosition;
        }

        RunIKPass(current);
        CallPendingEvents(current.PendingEvents);
    }

    /// <summary>Binds the bones and clip paths again, taking the current local pose of path objects as their rest pose.</summary>
    public void Rebind() => poseBinding = null;

    protected internal override void OnEnable()
    {
        system = AnimationSystem.Of(World);
        systemSlot = system.Add(this);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this, systemSlot);
        system = null;
        systemSlot = -1;
    }

    internal void MovedToSlot(int slot) => systemSlot = slot;

    /// <summary>This animator's playback of the controller as it is now; null without a controller.</summary>
    private AnimatorPlayback? CurrentPlayback()
    {
        if (controller is null)
        {
            return null;
        }

        var binding = controller.Binding;
        if (playback is null || playback.Owner != this || playback.Binding != binding)
        {
            var fresh = new AnimatorPlayback(this, binding);
            if (playback is not null && playback.Owner != this && playback.Binding == binding)
            {
                // A copy of an animated object carries on from where its original was.
                fresh.CopyStateFrom(playback);
            }

            playback = fresh;
        }

        return playback;
    }

    private PoseBinding CurrentPoseBinding(ControllerBinding binding)
    {
        var rig = Humanoid;
        if (poseBinding is null || !poseBinding.IsCurrentFor(this, binding, rig))
        {
            poseBinding = new PoseBinding(this, binding, rig, poseBinding?.Owner == this ? poseBinding : null);
        }

        return poseBinding;
    }

    private void CallPendingEvents(List<AnimationEvent> pending)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            CallEvent(pending[i].FunctionName);
        }

        pending.Clear();
    }

    private void CallEvent(string functionName)
    {
        var receivers = 0;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Animator || !c.IsActiveAndEnabled || c.FindNamedMethod(functionName) is not { } call)
            {
                continue;
            }

            receivers++;
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Error($"Animation event '{functionName}' on {c.GetType().Name} of '{Name}' failed: {e}");
            }
        }

        if (receivers == 0 && FirstWarning("event", functionName))
        {
            Log.Warning($"Animator on '{Name}': animation event '{functionName}' has no receiver.");
        }
    }

    /// <summary>True the first time a name is warned about, so a mistake made every frame logs once.</summary>
    private bool FirstWarning(string kind, string name) => (warnedNames ??= []).Add((kind, name));

    private bool FirstWarning(string kind, int id) => (warnedIds ??= []).Add((kind, id));
}
