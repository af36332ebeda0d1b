namespace MotoCourier.Engine.Core;

/// <summary>The per-frame calls a component type overrides, so the world lists it only where needed.</summary>
[Flags]
internal enum ComponentCalls
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    AnimatorIK = 8,
}
