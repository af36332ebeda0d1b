using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Vehicle;

/// <summary>The colours skid marks are drawn in.</summary>
public static class SkidColors
{
    /// <summary>The ordinary black rubber mark, a little see-through so the road shows.</summary>
    public static readonly Color Rubber = new(0.05f, 0.05f, 0.05f, 0.7f);
}
