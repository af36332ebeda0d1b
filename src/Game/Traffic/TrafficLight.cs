using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// One head of a crossing's lights: its lamps and its stop colliders. It shows exactly the lamp of
/// its digit (1 red, 2 yellow, 3 green, 4 pedestrians); its stop collider stands unless it is
/// green, the pedestrians' one unless it is 4.
/// </summary>
public sealed class TrafficLight : Component
{
    public const int Red = 1;
    public const int Yellow = 2;
    public const int Green = 3;
    public const int Walk = 4;

    public GameObject? GreenLamp;
    public GameObject? YellowLamp;
    public GameObject? RedLamp;
    public GameObject? Pedestrians;
    public GameObject? StopCollider;
    public GameObject? StopPedestrianCollider;

    /// <summary>The digit the head shows now.</summary>
    public int Showing { get; private set; }

    public void Show(int digit)
    {
        Showing = digit;
        GreenLamp?.SetActive(digit == Green);
        YellowLamp?.SetActive(digit == Yellow);
        RedLamp?.SetActive(digit == Red);
        Pedestrians?.SetActive(digit == Walk);
        StopCollider?.SetActive(digit != Green);
        StopPedestrianCollider?.SetActive(digit != Walk);
    }
}
