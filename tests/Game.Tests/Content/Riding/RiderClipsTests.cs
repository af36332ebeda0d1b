/*
 * Checks that the rider's animation clips agree with the mount motion they accompany, in length
 * and in final pose. It needs no world, because the clips are read and sampled directly.
 */
using MotoCourier.Engine.Animation;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Riding;

namespace MotoCourier.Game.Tests.Content.Riding;

public sealed class RiderClipsTests
{
    [Fact]
    public void TheMountClipsLastAsLongAsTheMountMoves()
    {
        Assert.Equal(MountMotion.EnterSeconds, RiderClips.EnterBike.Length);
        Assert.Equal(MountMotion.EnterSeconds, RiderClips.EnterBikeMirror.Length);
        Assert.Equal(MountMotion.ExitSeconds, RiderClips.ExitBike.Length);
        Assert.True(RiderClips.SitBike.Loop);
        Assert.True(RiderClips.PushBackBike.Loop);
    }

    [Fact]
    public void TheEntryClipsEndInTheSeatedPose()
    {
        var seated = RiderClips.SitBike.SampleRotation(HumanBone.LeftUpperLeg, 0f)!.Value;
        foreach (var clip in new[] { RiderClips.EnterBike, RiderClips.EnterBikeMirror })
        {
            var end = clip.SampleRotation(HumanBone.LeftUpperLeg, clip.Length)!.Value;
            // For unit quaternions a dot product of 0.9999 is a difference of about 1.6 degrees.
            // The sign counts too: the same rotation with all components negated would fail.
            Assert.True(System.Numerics.Quaternion.Dot(seated, end) > 0.9999f, clip.Name);
        }
    }
}
