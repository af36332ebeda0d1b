namespace MotoCourier.Game.Cameras;

/// <summary>How a chase camera closes in on its spot: along a straight line or along an arc.</summary>
public enum LerpType
{
    Linear = 0,
    spherical = 1,
}
