using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// Delivers the step's contact and trigger reports once the step is over, to the enabled components
/// of both colliders' objects (and of a body's object when the collider sits on one of its children).
/// Handlers may switch colliders on or off; reports for a collider switched off are dropped.
/// </summary>
internal sealed class ReportDispatcher
{
    private readonly List<PhysicsReport> pending = [];
    private readonly Collision collision = new();

    public void Add(PhysicsReport report) => pending.Add(report);

    public void DeliverAll()
    {
        // Handlers run inside this loop and cannot add reports: trackers only add during their pass.
        for (var i = 0; i < pending.Count; i++)
        {
            var report = pending[i];
            if (report.StillRegistered)
            {
                Send(report.Kind, report.A, report.B, report.Contacts);
            }

            if (report.StillRegistered)
            {
                Send(report.Kind, report.B, report.A, report.Contacts);
            }
        }

        pending.Clear();
    }

    private void Send(ReportKind kind, Collider receiver, Collider other, ContactPair? contacts)
    {
        var target = receiver.GameObject;
        SendTo(target, kind, receiver, other, contacts);
        var body = receiver.AttachedRigidbody;
        if (body is not null && body.GameObject != target)
        {
            SendTo(body.GameObject, kind, receiver, other, contacts);
        }
    }

    private void SendTo(GameObject target, ReportKind kind, Collider receiver, Collider other, ContactPair? contacts)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                Call(c, kind, receiver, other, contacts);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.{kind} on '{target.Name}' failed: {e}");
            }
        }
    }

    private void Call(Component c, ReportKind kind, Collider receiver, Collider other, ContactPair? contacts)
    {
        switch (kind)
        {
            case ReportKind.TriggerEnter:
                c.OnTriggerEnter(other);
                break;
            case ReportKind.TriggerStay:
                c.OnTriggerStay(other);
                break;
            case ReportKind.TriggerExit:
                c.OnTriggerExit(other);
                break;
            default:
                collision.Set(kind == ReportKind.CollisionExit ? null : contacts, receiver, other);
                if (kind == ReportKind.CollisionEnter)
                {
                    c.OnCollisionEnter(collision);
                }
                else if (kind == ReportKind.CollisionStay)
                {
                    c.OnCollisionStay(collision);
                }
                else
                {
                    c.OnCollisionExit(collision);
                }

                break;
        }
    }
}
