namespace MotoCourier.Engine.Tweening;

/// <summary>What a looping tween does at the end of each run.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and run again.</summary>
    Restart,

    /// <summary>Run back to the start value, then forward again, and so on.</summary>
    Yoyo,
}
