using System.Numerics;

namespace MotoCourier.Engine.Navigation;

/// <summary>
/// A way from one polygon into a neighbour across a shared stretch of edge: <see cref="Left"/> and
/// <see cref="Right"/> are that stretch's ends as seen when crossing it.
/// </summary>
internal readonly record struct NavLink(int Neighbour, Vector3 Left, Vector3 Right);
