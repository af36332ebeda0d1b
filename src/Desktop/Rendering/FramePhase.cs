namespace MotoCourier.Desktop.Rendering;

/// <summary>The parts of a window frame that <see cref="FrameProfile"/> times, in the order a frame runs them.</summary>
internal enum FramePhase
{
    /// <summary>Input, the autopilot and the world's tick.</summary>
    Simulation,

    /// <summary>Gathering what to draw and leaving out what no camera can see.</summary>
    Culling,

    /// <summary>Handing the meshes, outlines and lines to the GL.</summary>
    Scene,

    /// <summary>Drawing the UI and the debug panel.</summary>
    Ui,

    /// <summary>Waiting for the GL to finish the frame's pixels (timed only while the F3 overlay shows; else part of <see cref="Present"/>).</summary>
    Finish,

    /// <summary>Showing the frame and waiting for the frame cap or the display's refresh.</summary>
    Present,
}
