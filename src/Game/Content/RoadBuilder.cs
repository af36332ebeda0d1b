/*
 * Lays flat rectangles over the city grid and merges them into two single-colour meshes, streets
 * and paint. Build creates both objects; every position comes from CityGrid, and the same
 * coordinates serve the streets along x and those along z, so each loop step adds both directions
 * at once. Dashes and zebra stripes all end up in AddMarking.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content;

/// <summary>The asphalt of the street grid and its markings, each merged into one mesh.</summary>
public static class RoadBuilder
{
    private const float AsphaltHeight = 0.02f;
    /// <summary>
    /// Must stay above AsphaltHeight, or the paint would be hidden by the asphalt or flicker
    /// against it.
    /// </summary>
    private const float MarkingHeight = 0.04f;
    private const float DashLength = 3f;
    private const float DashGap = 3f;
    private const float DashWidth = 0.18f;
    private const float StripeWidth = 0.5f;
    private const float StripeLength = 3f;

    private static readonly Color Asphalt = new(0.16f, 0.165f, 0.18f);
    private static readonly Color Paint = new(0.93f, 0.93f, 0.88f);

    public static void Build(Scene scene)
    {
        Shapes.Create(scene, "Streets", AsphaltMesh(), Vector3.Zero, Vector3.One, Asphalt);
        Shapes.Create(scene, "Road Markings", MarkingsMesh(), Vector3.Zero, Vector3.One, Paint);
    }

    private static Mesh AsphaltMesh()
    {
        var b = new MeshBuilder();
        var half = CityGrid.Extent / 2f;
        // Runs to Blocks inclusive because streets border the blocks on both sides: 4 blocks need
        // 5 streets. Strips overlap at crossings, which does not show as they share one height and
        // colour.
        for (var i = 0; i <= CityGrid.Blocks; i++)
        {
            var c = CityGrid.StreetCenter(i);
            var w = CityGrid.StreetWidth / 2f;
            b.AddGroundRect(-half, c - w, half, c + w, AsphaltHeight);
            b.AddGroundRect(c - w, -half, c + w, half, AsphaltHeight);
        }

        return b.Build("Streets");
    }

    /// <summary>Dashed centre lines between the crossings and zebra crossings on every approach to one.</summary>
    private static Mesh MarkingsMesh()
    {
        var b = new MeshBuilder();
        for (var street = 0; street <= CityGrid.Blocks; street++)
        {
            var c = CityGrid.StreetCenter(street);
            for (var block = 0; block < CityGrid.Blocks; block++)
            {
                // Zebras cover 0.5 to 3.5 beyond the crossing's edge, so starting dashes at 3 +
                // 1.5 = 4.5 leaves 1 clear.
                var from = CityGrid.StreetCenter(block) + CityGrid.StreetWidth / 2f + StripeLength + 1.5f;
                var to = CityGrid.StreetCenter(block + 1) - CityGrid.StreetWidth / 2f - StripeLength - 1.5f;
                // Only whole dashes are laid. A span of 20 gets them at 0, 6 and 12; one at 18
                // would end at 21. A span under 3 gets none.
                for (var s = from; s + DashLength <= to; s += DashLength + DashGap)
                {
                    AddMarking(b, alongX: true, c, s, s + DashLength, DashWidth);
                    AddMarking(b, alongX: false, c, s, s + DashLength, DashWidth);
                }

                AddZebra(b, c, CityGrid.StreetCenter(block) + CityGrid.StreetWidth / 2f + 0.5f);
                // The stripe length is subtracted too because AddZebra paints forwards from its
                // start; this mirrors the 0.5 gap at the other end.
                AddZebra(b, c, CityGrid.StreetCenter(block + 1) - CityGrid.StreetWidth / 2f - 0.5f - StripeLength);
            }
        }

        return b.Build("Road Markings");
    }

    /// <summary>Zebra stripes across both streets through <paramref name="street"/>, starting <paramref name="start"/> along them.</summary>
    private static void AddZebra(MeshBuilder b, float street, float start)
    {
        var half = CityGrid.StreetWidth / 2f - 0.8f;
        // The 0.01 keeps a last stripe that fits exactly from being lost to rounding: with a
        // street width of 8.1, half is 3.25 and the stripe from 2.75 ends right on it.
        for (var offset = -half; offset + StripeWidth <= half + 0.01f; offset += StripeWidth * 2f)
        {
            var across = street + offset + StripeWidth / 2f;
            AddMarking(b, alongX: true, across, start, start + StripeLength, StripeWidth);
            AddMarking(b, alongX: false, across, start, start + StripeLength, StripeWidth);
        }
    }

    /// <summary>A painted strip centred on line <paramref name="line"/>, running from <paramref name="from"/> to <paramref name="to"/> along x or z.</summary>
    private static void AddMarking(MeshBuilder b, bool alongX, float line, float from, float to, float width)
    {
        // AddGroundRect takes the lower x and z, then the upper x and z, so the two branches swap
        // which pair holds the length.
        var w = width / 2f;
        if (alongX)
        {
            b.AddGroundRect(from, line - w, to, line + w, MarkingHeight);
        }
        else
        {
            b.AddGroundRect(line - w, from, line + w, to, MarkingHeight);
        }
    }
}
