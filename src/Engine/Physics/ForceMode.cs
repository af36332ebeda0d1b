namespace MotoCourier.Engine.Physics;

/// <summary>How a force or torque handed to a <see cref="Rigidbody"/> changes its motion in the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons: the velocity changes by force × step / mass.</summary>
    Force,

    /// <summary>An instant push in newton-seconds: the velocity changes by impulse / mass.</summary>
    Impulse,

    /// <summary>A continuous acceleration that ignores the mass: the velocity changes by acceleration × step.</summary>
    Acceleration,

    /// <summary>An instant velocity change that ignores mass and time.</summary>
    VelocityChange,
}
