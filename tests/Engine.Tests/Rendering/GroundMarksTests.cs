/*
 * Checks how ground marks leave their store, by age as the world ticks and by being pushed out
 * when the ring is full. Quad makes marks that differ in the x of their first corner, which serves
 * to tell them apart.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tests.Rendering;

public sealed class GroundMarksTests
{
    private const float Step = 0.02f;

    [Fact]
    public void A_quad_is_removed_when_its_lifetime_has_passed_and_fades_over_its_last_second()
    {
        var world = new World(1);
        var marks = world.CreateObject("Marks").AddComponent<GroundMarks>();
        world.Tick(Step);
        var laidAt = world.Time.Time;
        marks.Add(Quad(0f), 5f);

        // The small tolerance stops rounding in the summed 0.02 s steps from adding a tick. At 4.5
        // s of 5, half of the last second remains, so opacity is near 0.5.
        while (world.Time.Time - laidAt < 4.5 - 1e-6)
        {
            world.Tick(Step);
        }

        Assert.Equal(1, marks.Count);
        Assert.InRange(marks.Opacity(marks[0]), 0.45f, 0.55f);
        while (world.Time.Time - laidAt < 4.98 - 1e-6)
        {
            world.Tick(Step);
        }

        Assert.Equal(1, marks.Count);
        world.Tick(Step);
        // Two ticks lead from 4.98 to 5.02 s, clear of rounding at exactly 5.
        world.Tick(Step);
        Assert.Equal(0, marks.Count);
    }

    [Fact]
    public void A_full_ring_lets_the_oldest_quad_go_for_a_new_one()
    {
        var world = new World(1);
        var marks = world.CreateObject("Marks").AddComponent<GroundMarks>();
        marks.Capacity = 3;

        for (var i = 0; i < 5; i++)
        {
            marks.Add(Quad(i), 5f);
        }

        Assert.Equal(3, marks.Count);
        // Quads 0 and 1 were pushed out, and index 0 is the oldest one left.
        Assert.Equal(2f, marks[0].V0.X);
        Assert.Equal(4f, marks[2].V0.X);
    }

    private static GroundQuad Quad(float x) => new() { V0 = new Vector3(x, 0f, 0f), Color = Color.Black };
}
