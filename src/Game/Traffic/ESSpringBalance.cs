using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// An anti-roll bar between a left and a right wheel collider: the difference of their suspension
/// travel, times <see cref="AntiRollFactor"/>, pushes the more compressed side up and the other down.
/// </summary>
public sealed class ESSpringBalance : Component
{
    public WheelCollider? m_mywheelleft;
    public WheelCollider? m_mywheelright;
    public Rigidbody? CarRigidBody;

    /// <summary>Newtons per unit of travel difference.</summary>
    public float AntiRollFactor = 5000f;

    protected override void Start() => CarRigidBody ??= GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (m_mywheelleft is null || m_mywheelright is null || CarRigidBody is null)
        {
            return;
        }

        var left = Travel(m_mywheelleft, out var leftGrounded, out _);
        var right = Travel(m_mywheelright, out var rightGrounded, out var rightHit);
        if (rightHit.Normal == System.Numerics.Vector3.Zero)
        {
            return;
        }

        var f = (left - right) * AntiRollFactor;
        if (leftGrounded)
        {
            CarRigidBody.AddForceAtPosition(m_mywheelleft.Transform.Up * -f, m_mywheelleft.Transform.Position);
        }

        if (rightGrounded)
        {
            CarRigidBody.AddForceAtPosition(m_mywheelright.Transform.Up * f, m_mywheelright.Transform.Position);
        }
    }

    /// <summary>The wheel's travel, 0 fully compressed to 1 fully extended (1 in the air).</summary>
    private static float Travel(WheelCollider wheel, out bool grounded, out WheelHit hit)
    {
        grounded = wheel.GetGroundHit(out hit);
        if (!grounded || wheel.SuspensionDistance <= 0f)
        {
            return 1f;
        }

        var local = wheel.Transform.InverseTransformPoint(hit.Point);
        return (-local.Y - wheel.Radius) / wheel.SuspensionDistance;
    }
}
