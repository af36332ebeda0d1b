using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The traffic-light poles at the junction corners, one per approach, with their lamp housings
/// facing the oncoming traffic and the three lamps dark (the traffic lights switch them later), each
/// in the tile it stands in.
/// </summary>
internal static class StreetFurniture
{
    private const float LampSpacing = 0.32f;

    public static void AddTrafficLights(TiledBatch tiles, CityLayout layout)
    {
        foreach (var junction in layout.Junctions)
        {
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
                var head = pole.Head;
                ShapeKit.Box(batch, CityPalette.Metal, head, housing);
                var face = new Vector3(head.X, 0f, head.Z) + pole.Facing * 0.15f;
                for (var lamp = 1; lamp >= -1; lamp--)
                {
                    var middle = head.Y + lamp * LampSpacing;
                    ShapeKit.Panel(batch, CityPalette.LampOff, face, pole.Facing, 0.22f, middle - 0.11f, middle + 0.11f, 0.01f);
                }
            }
        }
    }
}
