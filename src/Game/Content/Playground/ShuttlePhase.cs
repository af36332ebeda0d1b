namespace MotoCourier.Game.Content.Playground;

/// <summary>What the playground's car is doing in its forward–stop–back cycle.</summary>
public enum ShuttlePhase
{
    /// <summary>Standing on the brakes until the next run (the first wait lets it settle on its springs).</summary>
    Waiting,
    Forward,
    Braking,
    Reverse,
}
