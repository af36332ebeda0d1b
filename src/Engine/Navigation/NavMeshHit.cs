using System.Numerics;

namespace MotoCourier.Engine.Navigation;

/// <summary>The point of a navigation mesh nearest to a query point, and the polygon it lies on.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, int Polygon, int Area);
