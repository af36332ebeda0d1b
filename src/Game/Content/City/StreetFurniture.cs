using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The traffic-light poles at the corners of the junctions that have lights, one per approach, with
/// their lamp housings facing the oncoming traffic (the lamps are objects of the traffic lights),
/// each in the tile it stands in.
/// </summary>
internal static class StreetFurniture
{
    public static void AddTrafficLights(TiledBatch tiles, CityLayout layout)
    {
        foreach (var junction in layout.Junctions)
        {
            if (!TrafficLightPlan.HasLights(junction, layout.Settings))
            {
                continue;
            }

            foreach (var approach in junction.Approaches)
            {
                if (approach is not { Light: var pole })
                {
                    continue;
                }

                var batch = tiles.At(pole.Foot);
                var height = pole.Head.Y - pole.Foot.Y;
                ShapeKit.Post(batch, CityPalette.Metal, pole.Foot, new Vector3(0.14f, height + 0.5f, 0.14f));
                var northSouth = MathF.Abs(pole.Facing.Z) > 0.5f;
                var housing = northSouth ? new Vector3(0.38f, 1.05f, 0.3f) : new Vector3(0.3f, 1.05f, 0.38f);
                ShapeKit.Box(batch, CityPalette.Metal, pole.Head, housing);
            }
        }
    }
}
