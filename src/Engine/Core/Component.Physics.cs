using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Core;

/// <summary>
/// Contact and trigger reports. After each physics step the physics system calls these on the
/// enabled components of both objects involved (and on a body's object when the collider sits on
/// one of its children): enter on the first step of a touch or overlap, stay on each later step
/// while it lasts, exit on the first step without it.
/// </summary>
public abstract partial class Component
{
    /// <summary>This object's collider started touching another. The report object is reused: copy what you keep.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A collider started overlapping a trigger zone (on this object, or this object's collider entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }
}
