using System.Numerics;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Character;

/// <summary>The view ray: looking at the bag within reach outlines it, looking away takes the outline off.</summary>
public sealed class BagRayTests
{
    [Fact]
    public void Looking_at_the_bag_highlights_it_and_looking_away_does_not()
    {
        using var f = new WalkerFixture();
        f.WalkTo(WalkerFixture.BikePlace + new Vector3(0f, 0f, -1.8f));
        f.Run(1f);
        Assert.True(f.Walker.isNearBag);
        Assert.True(f.Bag.highLight!.Enabled);
        Assert.True(f.InteractButton.GameObject.ActiveSelf);

        // Swing the camera a quarter turn round the courier: it now looks past the bag.
        f.Drag(new Vector2(600f, 0f));
        f.Frame();
        Assert.True(f.Orbit.mouseX > 30f, $"the drag turned the camera by {f.Orbit.mouseX}°");
        Assert.False(f.Walker.isNearBag);
        Assert.False(f.Bag.highLight.Enabled);
        Assert.False(f.InteractButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-6f, true)]
    [InlineData(-8f, false)]
    public void The_ray_reaches_ten_metres_from_the_camera(float standBack, bool highlighted)
    {
        // The camera looks almost level past the courier at the bag: 8.9 m from it, or 10.9 m two steps further back.
        using var f = new WalkerFixture(new WalkerSetup { Spawn = WalkerFixture.BikePlace + new Vector3(0f, 0f, standBack) });
        f.Orbit.mouseY = 2f;
        f.Run(1f);

        Assert.Equal(highlighted, f.Walker.isNearBag);
        Assert.Equal(highlighted, f.Bag.highLight!.Enabled);
    }
}
