using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Runs every enabled <see cref="Animator"/> of a world once a frame, after the after-frame updates:
/// states advance, the pose goes onto the bones, then the IK pass and the animation events.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    // Animators leave a hole when they stop, closed up after the pass, so a pass never shifts under itself.
    private readonly List<Animator?> animators = [];
    private int holes;

    public static AnimationSystem Of(World world) => world.GetOrAddSystem(static _ => new AnimationSystem());

    /// <summary>Animators that run each frame.</summary>
    public int Count => animators.Count - holes;

    void IWorldSystem.Animate(float deltaTime)
    {
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator is null)
            {
                continue;
            }

            try
            {
                animator.Evaluate(deltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"Animator on '{animator.Name}' failed: {e}");
            }
        }

        Compact();
    }

    internal int Add(Animator animator)
    {
        animators.Add(animator);
        return animators.Count - 1;
    }

    internal void Remove(Animator animator, int slot)
    {
        if (slot >= 0 && slot < animators.Count && animators[slot] == animator)
        {
            animators[slot] = null;
            holes++;
        }
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < animators.Count; read++)
        {
            var animator = animators[read];
            if (animator is null)
            {
                continue;
            }

            animators[write] = animator;
            animator.MovedToSlot(write);
            write++;
        }

        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
