using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Bench;

/// <summary>
/// Sorts the city's drawn vertices into what they show, so a change to the content builders can be
/// weighed part by part: by the object that draws them for the city-wide pieces, else by the palette
/// colour they are painted in (building bodies, their colours varied per building, count as "other").
/// </summary>
internal static class CityVertexCensus
{
    private static readonly (string Category, string ObjectName)[] ByObject =
    [
        ("outskirts", "Outskirts"),
        ("boundary", "Boundary"),
    ];

    private static readonly Color[] Markings = [CityPalette.Paint, CityPalette.CentrePaint];
    private static readonly Color[] Windows = [CityPalette.Glass, CityPalette.ShopGlass];
    private static readonly Color[] Trees = [CityPalette.Leaves, CityPalette.Trunk];
    private static readonly Color[] Joints = [CityPalette.Pavement * 0.82f];
    private static readonly Color[] Ground = [CityPalette.Grass, CityPalette.Asphalt];
    private static readonly Color[] Poles = [CityPalette.Metal, CityPalette.LampOff];
    private static readonly Color[] Pavements = [CityPalette.Pavement, CityPalette.Kerb];

    private static readonly (string Category, Color[] Colors)[] ByColor =
    [
        ("markings", Markings),
        ("windows", Windows),
        ("trees", Trees),
        ("joints", Joints),
        ("ground", Ground),
        ("poles", Poles),
        ("pavements", Pavements),
    ];

    /// <summary>Vertices per category, every category listed (zero included), "other" last.</summary>
    public static IReadOnlyList<(string Category, int Vertices)> Count(IReadOnlyList<MeshRenderer> renderers)
    {
        var counts = new Dictionary<string, int>();
        foreach (var (category, _) in ByObject)
        {
            counts[category] = 0;
        }

        foreach (var (category, _) in ByColor)
        {
            counts[category] = 0;
        }

        counts["other"] = 0;
        foreach (var renderer in renderers)
        {
            var name = renderer.GameObject.Name;
            var wide = Array.Find(ByObject, o => name.StartsWith(o.ObjectName, StringComparison.Ordinal)).Category;
            var mesh = renderer.Mesh;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var color = mesh.HasColors ? mesh.Colors[i] : renderer.Color;
                var category = wide ?? Array.Find(ByColor, c => Array.IndexOf(c.Colors, color) >= 0).Category ?? "other";
                counts[category]++;
            }
        }

        return [.. counts.Select(c => (c.Key, c.Value))];
    }
}
