/*
 * Loads the city with its billboards and tests their placement against the layout's rectangles.
 * For a billboard it checks that the board does not overhang a road, that a street lies ahead of
 * it, and that it is either out of reach or stands on a post clear of roads and pavements. OnRoad
 * and OnPavement look only at x and z, so heights are checked separately.
 */
using System.Numerics;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.City;

public class BillboardPlacementTests
{
    private static CityLayout Layout => CityFixture.Layout;

    [Fact]
    public void Billboards_face_the_streets_from_off_the_roads_and_only_posts_out_of_the_way_are_solid()
    {
        var world = CityFixture.LoadCity(BillboardDecorator.Decorate);
        var billboards = new List<AdBillboard>();
        world.Find(BillboardDecorator.RootName)!.GetComponentsInChildren(billboards, includeInactive: false);

        Assert.InRange(billboards.Count, 8, 16);
        Assert.Equal(billboards.Count, billboards.Select(b => b.placementId).Distinct().Count());
        var colliders = new List<BoxCollider>();
        foreach (var billboard in billboards)
        {
            var t = billboard.Transform;
            // Forward crossed with up points along the board's width; scaled to half of it, s from
            // −1 to 1 sweeps the board from edge to edge.
            var across = Vector3.Cross(t.Forward, Vector3.UnitY) * (billboard.width / 2f);
            // A step of 0.25 is exact in binary, so the loop reaches 1 and tests nine points, both
            // edges included.
            for (var s = -1f; s <= 1f; s += 0.25f)
            {
                Assert.False(OnRoad(t.Position + across * s), $"{billboard.placementId} hangs over a road at {t.Position}");
            }

            // Samples the line ahead at distances 1 to 30; one point on a road is enough.
            Assert.True(Enumerable.Range(1, 30).Any(d => OnRoad(t.Position + t.Forward * d)), $"{billboard.placementId} at {t.Position} does not look at a street");
            billboard.GameObject.GetComponents(colliders);
            if (colliders.Count == 0)
            {
                // The position is the middle of the board, so half the height is taken off to get
                // its lower edge.
                Assert.True(t.Position.Y - billboard.height / 2f >= 5f, $"{billboard.placementId} hangs within reach at {t.Position}");
            }

            foreach (var box in colliders)
            {
                var foot = t.TransformPoint(box.Center);
                var half = box.Size / 2f;
                for (var corner = 0; corner < 4; corner++)
                {
                    // The two tests on corner give the four sign pairs: 0 is (−x, −z), 1 is (+x,
                    // −z), 2 is (−x, +z) and 3 is (+x, +z).
                    var point = foot + new Vector3(corner % 2 == 0 ? -half.X : half.X, 0f, corner < 2 ? -half.Z : half.Z);
                    Assert.False(OnRoad(point) || OnPavement(point), $"{billboard.placementId}'s post stands in the way at {point}");
                }
            }
        }
    }

    /// <summary>
    /// Junctions are listed apart from the road surfaces, so both have to be asked.
    /// </summary>
    private static bool OnRoad(Vector3 p) =>
        Layout.Roads.Any(r => r.Surface.Contains(p.X, p.Z)) || Layout.Junctions.Any(j => j.Bounds.Contains(p.X, p.Z));

    /// <summary>On a block's pavement ring, or on the outer pavement beyond the outermost streets.</summary>
    private static bool OnPavement(Vector3 p) =>
        Layout.Blocks.Any(b => b.Bounds.Contains(p.X, p.Z) && !b.Inner.Contains(p.X, p.Z))
        || (Layout.Bounds.Contains(p.X, p.Z) && !Layout.Grid.Kerbs.Contains(p.X, p.Z));
}
