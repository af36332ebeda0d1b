using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Tests.Fixtures.StreetMeshes;

namespace MotoCourier.Game.Tests.Autopilot;

public sealed class RouteFollowerTests
{
    /// <summary>
    /// An L-shaped street, 2 m wide, round a block at x &lt; 8, z &gt; 2: the route from one arm to the
    /// other bends at the block's corner (8, 2), and the walk keeps clear of it.
    /// </summary>
    [Fact]
    public void A_bend_round_a_block_is_walked_clear_of_the_block_corner()
    {
        var world = new World(1);
        NavigationSystem.Of(world).Mesh = LStreet();
        var route = new RouteFollower();
        var start = new Vector3(1f, 0f, 1f);
        var goal = new Vector3(9f, 0f, 9f);

        var length = route.Plan(world, start, goal);
        var bend = route.Waypoint(start);

        Assert.False(route.OnLastLeg);
        Assert.True(bend.X > 8f && bend.Z < 2f, $"The bend {bend} should lie in the street, away from the block.");
        Assert.Equal(RoutePlan.WalkClearance, Vector3.Distance(bend, new Vector3(8f, 0f, 2f)), 3);
        Assert.InRange(length, Vector3.Distance(start, goal), 20f);
        Assert.Equal(goal, route.Waypoint(bend));
        Assert.True(route.OnLastLeg);
    }

    [Fact]
    public void Without_a_navigation_mesh_the_walk_goes_straight_to_the_goal()
    {
        var route = new RouteFollower();
        var goal = new Vector3(3f, 0f, 4f);

        Assert.Equal(5f, route.Plan(new World(1), Vector3.Zero, goal), 3);
        Assert.Equal(goal, route.Waypoint(Vector3.Zero));
        Assert.True(route.OnLastLeg);
    }

    /// <summary>A rider on the same L-shaped street: the line ahead bends round the corner, the bend is announced, and the distance left shrinks.</summary>
    [Fact]
    public void A_rider_is_told_the_point_ahead_the_next_bend_and_the_distance_left()
    {
        var world = new World(1);
        NavigationSystem.Of(world).Mesh = LStreet();
        var route = new RouteFollower { Clearance = 0.5f };
        var start = new Vector3(1f, 0f, 1f);
        var length = route.Plan(world, start, new Vector3(9f, 0f, 9f));

        var (toBend, angle) = route.NextBend(start);
        Assert.InRange(angle, 70f, 100f); // about a right angle: the line cuts a little off each arm
        Assert.Equal(length, route.Remaining(start), 3);
        Assert.Equal(length - toBend, route.Remaining(route.PointAhead(start, toBend)), 2);
        var ahead = route.PointAhead(start, toBend + 3f);
        Assert.True(ahead.X > 8f && ahead.Z > 3f, $"3 m past the bend, {ahead} should lie up the second arm.");

        var pastTheBend = new Vector3(9f, 0f, 4f);
        route.Follow(pastTheBend);
        Assert.True(route.OnLastLeg);
        Assert.Equal(5f, route.Remaining(pastTheBend), 2);
        Assert.Equal(new Vector3(9f, 0f, 9f), route.PointAhead(pastTheBend, 50f));
    }
}
