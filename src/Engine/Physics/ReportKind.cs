/*
 * Selects which component handler ReportDispatcher calls for a queued report.
 */
namespace MotoCourier.Engine.Physics;

internal enum ReportKind
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
