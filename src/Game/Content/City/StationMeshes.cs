/*
 * Builds a gas station's forecourt from simple shapes, all into the one batch the caller passes.
 * Paving, canopy and price sign take their heights from the ground parameter, while each pump
 * island stands on its own point from the site. Only the islands add entries to the caller's
 * solids list, so the canopy roof and the sign pole get none here.
 */
using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>A gas station's forecourt: the paving, two pump islands with two pumps each, the canopy on its pillars and the price sign by the street.</summary>
internal static class StationMeshes
{
    private const float CanopyHeight = 5.2f;
    private const float CanopyThickness = 0.7f;
    private const float IslandLength = 5f;
    private const float IslandWidth = 1.4f;
    private const float IslandHeight = 0.2f;
    private const float PumpHeight = 1.6f;

    public static void Add(MeshBatch batch, GasStationSite station, float ground, List<(Vector3 Center, Vector3 Size)> solids)
    {
        // Raised a centimetre so the paving does not lie in the same plane as ground at that
        // height.
        ShapeKit.Ground(batch, CityPalette.Forecourt, station.Forecourt, ground + 0.01f);
        foreach (var island in station.Pumps)
        {
            ShapeKit.Post(batch, CityPalette.Stone, island, new Vector3(IslandWidth, IslandHeight, IslandLength));
            var top = island + Vector3.UnitY * IslandHeight;
            // Pumps stand 1.4 m either side of the island's middle along z, which leaves the
            // middle free for the canopy pillar.
            foreach (var end in (ReadOnlySpan<float>)[-1.4f, 1.4f])
            {
                var pump = top + Vector3.UnitZ * end;
                ShapeKit.Post(batch, CityPalette.Pump, pump, new Vector3(0.7f, PumpHeight, 0.5f));
                // Half the pump's 0.7 m width puts the panel on its side face; the next call
                // mirrors it.
                ShapeKit.Panel(batch, CityPalette.LampOff, pump + Vector3.UnitX * 0.35f, Vector3.UnitX, 0.35f, 1f, 1.4f, 0.01f);
                ShapeKit.Panel(batch, CityPalette.LampOff, pump - Vector3.UnitX * 0.35f, -Vector3.UnitX, 0.35f, 1f, 1.4f, 0.01f);
            }

            // The pillar starts on the island's top, so the island's height comes off: 5.2 - 0.2 =
            // 5 m.
            ShapeKit.Post(batch, CityPalette.Canopy, top, new Vector3(0.45f, CanopyHeight - IslandHeight, 0.45f));
            // One box covers island, pumps and pillar, from the island's foot up to 5.2 m.
            solids.Add((island + Vector3.UnitY * (CanopyHeight / 2f), new Vector3(IslandWidth, CanopyHeight, IslandLength)));
        }

        var canopy = station.Canopy;
        var roof = canopy.Center(ground + CanopyHeight + CanopyThickness / 2f);
        ShapeKit.Box(batch, CityPalette.Canopy, roof, new Vector3(canopy.Width, CanopyThickness, canopy.Depth));
        // The stripe is 0.1 m wider and deeper than the roof, so it stands out 0.05 m on each side
        // instead of sharing its faces.
        ShapeKit.Box(batch, CityPalette.StationStripe, roof - Vector3.UnitY * 0.1f, new Vector3(canopy.Width + 0.1f, 0.3f, canopy.Depth + 0.1f));

        var pole = new Vector3(station.Forecourt.MinX + 1.5f, ground, station.Forecourt.MinZ + 1f);
        ShapeKit.Post(batch, CityPalette.Metal, pole, new Vector3(0.3f, 6f, 0.3f));
        // Centred 6.4 m up and 2.2 m tall, the sign starts at 5.3 m and so overlaps the top of the
        // 6 m pole.
        ShapeKit.Box(batch, CityPalette.StationStripe, pole + Vector3.UnitY * 6.4f, new Vector3(0.3f, 2.2f, 2.2f));
        ShapeKit.Panel(batch, CityPalette.Canopy, pole + Vector3.UnitX * 0.15f, Vector3.UnitX, 1.6f, 5.9f, 6.3f, 0.01f);
        ShapeKit.Panel(batch, CityPalette.Canopy, pole - Vector3.UnitX * 0.15f, -Vector3.UnitX, 1.6f, 5.9f, 6.3f, 0.01f);
    }
}
