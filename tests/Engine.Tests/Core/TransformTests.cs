/*
 * Checks the transform hierarchy and the rotation and angle helpers it is used with. The hierarchy
 * tests build small trees of objects without a world and compare local values with the world pose
 * derived from them. The angle tests fix the conventions other code depends on: rotation order,
 * the range of wrapped angles and the shorter way round. Rotations are mostly compared by the
 * vectors they turn or the angle between them, since different Euler triples can describe one
 * rotation.
 */
using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so rounding in the rotation maths is tolerated. The comparison with a
    /// NaN distance is false, so a NaN result fails as well.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);

        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        // The local offset of 2 doubles to 4 under the parent's scale, the yaw turns it from +z to
        // +x, and 10 + 4 gives 14.
        Near(new Vector3(14f, 0f, 0f), child.Transform.Position); // forward of a 90° yaw is +x
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2f, 2f, 2f), child.Transform.LossyScale);
        // Going back through the parent's inverse must undo scale, rotation and position, and
        // return the local offset (0, 0, 2).
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1f, 2f, 3f);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(-5f, 0f, 0f);
        b.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);

        a.Transform.SetParent(b.Transform);
        Near(new Vector3(1f, 2f, 3f), a.Transform.Position);

        // With worldPositionStays off, the local numbers are kept and read against no parent, so
        // the world position becomes equal to them.
        a.Transform.SetParent(null, worldPositionStays: false);
        Assert.Null(a.Transform.Parent);
        Assert.Equal(a.Transform.LocalPosition, a.Transform.Position);
    }

    [Fact]
    public void Children_are_ordered_and_reachable_by_index_and_path()
    {
        var root = new GameObject("root");
        foreach (var name in new[] { "zero", "one", "two", "three", "four" })
        {
            new GameObject(name).Transform.SetParent(root.Transform);
        }

        new GameObject("leaf").Transform.SetParent(root.Transform.GetChild(4));
        Assert.Equal("four", root.Transform.GetChild(4).GameObject.Name);
        Assert.Equal("leaf", root.Transform.Find("four/leaf")!.GameObject.Name);
        Assert.Null(root.Transform.Find("four/none"));
        // Putting the root under its own descendant would close a loop in the tree, so SetParent
        // must throw.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(root.Transform.Find("four/leaf")));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, 170f, -90f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(80f, -45f, 15f)]
    public void Euler_angles_round_trip_and_signed_angles_wrap(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // Angles read back may differ from those set, so the rotation rebuilt from them is
        // compared instead.
        var back = Rotations.Euler(t.EulerAngles);
        Assert.True(Rotations.Angle(t.Rotation, back) < 0.01f);
        var signed = t.SignedEulerAngles;
        foreach (var a in new[] { signed.X, signed.Y, signed.Z })
        {
            Assert.InRange(a, -180f, 180f);
            // Together with the range check this pins signed angles to above -180 and up to 180.
            Assert.NotEqual(-180f, a);
        }

        // For example, a yaw of 359 must read as -1.
        Assert.Equal(MathUtil.WrapAngle(y), signed.Y, 2);
    }

    [Fact]
    public void Euler_rotates_roll_then_pitch_then_yaw()
    {
        var q = Rotations.Euler(90f, 90f, 0f); // pitch down, then face +x
        // Pitch takes +z to -y, which yaw leaves alone. With yaw first, +z would go to +x and
        // pitch would leave it there.
        Near(new Vector3(0f, -1f, 0f), Vector3.Transform(Vector3.UnitZ, q));
        Near(new Vector3(0f, 0f, -1f), Vector3.Transform(Vector3.UnitX, q));
    }

    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-180f, 180f)]
    [InlineData(180f, 180f)]
    [InlineData(540f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(359f, -1f)]
    public void WrapAngle_lands_in_the_half_open_range(float input, float expected) =>
        Assert.Equal(expected, MathUtil.WrapAngle(input), 3);

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void LerpAngle_takes_the_shorter_way(float from, float to, float t, float expected) =>
        Assert.Equal(MathUtil.Repeat360(expected), MathUtil.Repeat360(MathUtil.LerpAngle(from, to, t)), 3);

    [Fact]
    public void Look_rotation_and_slerp()
    {
        var look = Rotations.LookRotation(new Vector3(1f, 0f, 1f));
        Near(Vector3.Normalize(new Vector3(1f, 0f, 1f)), Vector3.Transform(Vector3.UnitZ, look));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, look));

        var half = Rotations.Slerp(Quaternion.Identity, Rotations.Euler(0f, 90f, 0f), 0.5f);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, half), 2);
    }
}
