namespace MotoCourier.Engine.Navigation;

/// <summary>How a path query ended.</summary>
public enum PathStatus
{
    /// <summary>The path reaches the end point.</summary>
    Complete,

    /// <summary>The end cannot be reached: the path leads to the reachable point closest to it.</summary>
    Partial,

    /// <summary>The start or the end is not on the mesh; the path is empty.</summary>
    Invalid,
}
