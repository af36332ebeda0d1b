namespace MotoCourier.Engine.Core;

/// <summary>
/// An engine service that takes part in the world's frame (physics, tweens, animation).
/// Each hook runs at its fixed place in <see cref="World.Tick"/>.
/// </summary>
public interface IWorldSystem
{
    /// <summary>After the components' physics-step calls, once per physics step.</summary>
    void PhysicsStep(float step)
    {
    }

    /// <summary>After routines and delayed calls, before the after-frame updates (tweens run here).</summary>
    void Frame(float deltaTime)
    {
    }

    /// <summary>After the after-frame updates (the animator and its IK pass run here).</summary>
    void Animate(float deltaTime)
    {
    }

    /// <summary>When an object is destroyed, so the system can let go of what it holds for it.</summary>
    void ObjectDestroyed(GameObject gameObject)
    {
    }
}
