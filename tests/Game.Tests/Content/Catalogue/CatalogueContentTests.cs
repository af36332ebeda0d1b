/*
 * Checks the food and bike catalogues as data: names, pictures, model sizes, order, and that
 * Create hands out independent copies. Pictures are judged from their raw RGBA bytes by
 * OpaqueShare and HasDarkEdge, and models by Extent, which measures the transformed mesh vertices
 * without putting the template in a world.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Catalogue;

namespace MotoCourier.Game.Tests.Content.Catalogue;

public class CatalogueContentTests
{
    [Fact]
    public void Every_food_kind_has_a_name_an_outlined_picture_and_a_small_takeaway_model_template()
    {
        var goods = FoodCatalogue.Create();

        Assert.True(goods.datas.Count >= 6);
        Assert.Equal(goods.datas.Count, goods.datas.Select(g => g.Name).Distinct().Count());
        foreach (var food in goods.datas)
        {
            var picture = food.Spr!;
            Assert.Equal((64, 64), (picture.Width, picture.Height));
            Assert.InRange(OpaqueShare(picture), 0.3, 0.95);
            Assert.Equal(0, picture.Rgba[3]); // the corner stays clear: the picture is a cut-out
            Assert.True(HasDarkEdge(picture), $"{food.Name} has no outline.");

            var model = food.Model!;
            Assert.Null(model.World); // a template: it never runs
            var size = Extent(model);
            // Only the longest side is limited, so a flat box and a tall cup both pass.
            Assert.InRange(Math.Max(size.X, Math.Max(size.Y, size.Z)), 0.2f, 0.45f);
        }
    }

    [Fact]
    public void Every_bike_has_a_name_a_shown_speed_a_description_and_a_thumbnail()
    {
        var bikes = BikeCatalogue.Create().BikeList;

        Assert.True(bikes.Count >= 6);
        Assert.All(bikes, b =>
        {
            Assert.False(string.IsNullOrWhiteSpace(b.Name));
            Assert.False(string.IsNullOrWhiteSpace(b.Des));
            Assert.InRange(OpaqueShare(b.thumb!), 0.2, 0.9);
        });
        var speeds = bikes.Select(b => b.Speed).ToList();
        // Comparing the list with its sorted copy requires the bikes to be listed from slowest to
        // fastest; equal speeds are allowed.
        Assert.Equal(speeds.Order(), speeds);
    }

    [Fact]
    public void Each_catalogue_is_a_fresh_copy_so_repricing_one_run_leaves_the_next_alone()
    {
        var first = FoodCatalogue.Create();
        // If Create handed out shared entries, this price would turn up in the second catalogue.
        first.datas[0].Cost = 999f;

        Assert.NotEqual(999f, FoodCatalogue.Create().datas[0].Cost);
    }

    private static double OpaqueShare(Picture picture)
    {
        var opaque = 0;
        // Pixels take four bytes with alpha last, so starting at 3 and stepping by 4 visits the
        // alpha bytes alone. For a 64 × 64 picture a share of 0.3 means at least 1229 opaque
        // pixels.
        for (var i = 3; i < picture.Rgba.Length; i += 4)
        {
            opaque += picture.Rgba[i] > 128 ? 1 : 0;
        }

        return opaque / (double)(picture.Width * picture.Height);
    }

    /// <summary>True when the first opaque pixel met, reading from the top-left, is dark: the shapes are outlined.</summary>
    private static bool HasDarkEdge(Picture picture)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var i = (y * picture.Width + x) * 4;
                // The high alpha limit passes over faint, half-transparent pixels at the rim,
                // whose colour would say little about the outline.
                if (picture.Rgba[i + 3] > 200)
                {
                    // The three channels can add up to 765, so under 200 means an average below
                    // 67. This one pixel decides the result.
                    return picture.Rgba[i] + picture.Rgba[i + 1] + picture.Rgba[i + 2] < 200;
                }
            }
        }

        // A picture without any opaque pixel counts as having no outline.
        return false;
    }

    /// <summary>The size of the box round every part's unit mesh, placed and scaled in the template's space.</summary>
    private static Vector3 Extent(GameObject template)
    {
        var renderers = new List<MeshRenderer>();
        template.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        // Starting from the opposite extremes lets the first vertex set both corners; the check
        // above makes sure there are parts to measure.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            foreach (var v in renderer.Mesh.Vertices)
            {
                // Vertices are transformed one by one, so a rotated part counts with its real
                // reach rather than its unrotated size.
                var p = renderer.Transform.TransformPoint(v);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return max - min;
    }
}
