namespace MotoCourier.Engine.Rendering;

/// <summary>Which way the flat strip of a <see cref="LineRenderer"/> faces.</summary>
public enum LineAlignment
{
    /// <summary>Lies flat facing up, like paint on the road (a route line).</summary>
    Ground,

    /// <summary>Turns about the line to face the camera, so it looks the same width from any side.</summary>
    View,
}
