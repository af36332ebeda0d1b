namespace MotoCourier.Engine.Animation;

/// <summary>How the arms lie in a built skeleton's rest pose.</summary>
public enum HumanoidRestPose
{
    /// <summary>Arms hanging at the sides, as a person stands.</summary>
    ArmsDown,

    /// <summary>Arms stretched out sideways.</summary>
    TPose,
}
