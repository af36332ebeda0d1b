/*
 * Selects which test Routine.IsReady applies to a waiting routine.
 */
namespace MotoCourier.Engine.Core;

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    Until,
    While,
    Routine,
    PhysicsStep,
}
