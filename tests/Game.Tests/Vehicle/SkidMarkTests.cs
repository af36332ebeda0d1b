using System.Numerics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class SkidMarkTests
{
    private static UL_BikeSkid FrontSkid(BikeFixture f) => f.Front.GetComponent<UL_BikeSkid>()!;

    private static UL_BikeSkid RearSkid(BikeFixture f) => f.Rear.GetComponent<UL_BikeSkid>()!;

    private static Vector3 Lead(in GroundQuad quad) => (quad.V2 + quad.V3) / 2f;

    private static GroundMarks Marks(BikeFixture f) => Assert.Single(VisualEffects.Of(f.World).Marks);

    [Theory]
    [InlineData(40f, 1f, 0f, 0f, true, false)] // front brake above 30: a black front mark
    [InlineData(25f, 1f, 1f, 0f, false, false)] // braking at 25: none
    [InlineData(40f, 0f, 1f, 0f, false, true)] // rear brake above 30: a black rear mark
    [InlineData(12f, 0f, 0f, 1f, false, true)] // pulling away hard under 20: the rear spins
    [InlineData(40f, 0f, 0f, 0f, false, false)] // rolling: none
    public void TheDetectorMarksAWheelOnlyWhenItBrakesAbove30OrTheRearSpinsPullingAway(
        float kmh, float frontBrake, float rearBrake, float throttle, bool frontMarks, bool rearMarks)
    {
        using var f = new BikeFixture();
        f.Bike.GetComponent<Ul_MotorCycleGearShift>()!.Enabled = false; // no first-gear cap on the riderless bike
        f.RunSeconds(0.5f);
        f.Controller.Accel = throttle;
        f.Front.brake = frontBrake;
        f.Rear.brake = rearBrake;
        f.Place(f.Body.Position, f.Body.Rotation, Vector3.UnitZ * (kmh / BikeUnits.KmhPerMetrePerSecond));

        f.Run();

        Assert.Equal(frontMarks, FrontSkid(f).Callskid);
        Assert.Equal(rearMarks, RearSkid(f).Callskid);
        if (frontMarks || rearMarks)
        {
            var skid = frontMarks ? FrontSkid(f) : RearSkid(f);
            Assert.True(skid.generateskid.ApplySound_Smoke);
            Assert.Equal(SkidColors.Rubber, skid.generateskid.material);
        }
    }

    [Fact]
    public void ATrackingFirstSurfaceLeavesSilentTracksFromBothWheelsWhileTheBikeRollsOnTheGround()
    {
        using var f = new BikeFixture();
        var tracks = new Engine.Rendering.Color(0.3f, 0.25f, 0.2f, 0.5f);
        var first = f.Bike.GetComponent<Ul_SurfaceDetector>()!.SurfacePresets[0];
        first.isEmit = true;
        first.SurfaceMaterial = tracks;
        f.RunSeconds(0.5f);
        f.Place(f.Body.Position, f.Body.Rotation, Vector3.UnitZ * 3f);

        f.Run();

        foreach (var skid in new[] { FrontSkid(f), RearSkid(f) })
        {
            Assert.True(skid.Callskid);
            Assert.False(skid.generateskid.ApplySound_Smoke);
            Assert.Equal(tracks, skid.generateskid.material);
        }

        f.Place(f.Body.Position + new Vector3(0f, 20f, 0f), f.Body.Rotation, Vector3.UnitZ);
        f.Run();
        Assert.False(RearSkid(f).Callskid);
    }

    [Fact]
    public void AMarkIsLaidEveryQuarterMetreOnTheGroundNoneInTheAirAndEachGoesFiveSecondsAfterItWasLaid()
    {
        using var f = new BikeFixture();
        f.Bike.GetComponent<Ul_SurfaceDetector>()!.Enabled = false;
        f.RunSeconds(0.5f);
        var skid = RearSkid(f);
        skid.Callskid = true;
        skid.generateskid.ApplySound_Smoke = true;

        // Ten metres rolled on the ground at 0.2 m a step: a quad each time the wheel is a quarter metre on, with smoke.
        var start = f.Body.Position;
        f.Place(start, f.Body.Rotation, Vector3.UnitZ * 10f);
        f.RunSeconds(1f);
        var rolled = Vector3.Distance(start, f.Body.Position);
        var marks = Marks(f);
        var laid = marks.Count;
        Assert.InRange(laid, (int)(rolled / 0.45f), (int)(rolled / 0.25f) + 1);
        for (var i = 2; i < laid; i++)
        {
            Assert.True(Vector3.Distance(Lead(marks[i]), Lead(marks[i - 1])) > 0.25f);
            Assert.Equal(marks[i - 1].V2, marks[i].V1); // one band: each quad starts where the last one ended
        }

        Assert.True(skid.burnoutparticle!.ParticleCount > 0);
        Assert.True(skid.audiosource!.IsPlaying);

        // In the air: nothing more is laid.
        f.Place(f.Body.Position + new Vector3(0f, 30f, 0f), f.Body.Rotation, Vector3.UnitZ * 10f);
        f.Run(10);
        Assert.False(f.Rear.m_isgrounded);
        Assert.False(skid.audiosource.IsPlaying);
        Assert.Equal(laid, Marks(f).Count);
        skid.Callskid = false; // the bike lands later: no chain to go on with

        // The first quads were laid just after the first second: they are all gone by six seconds, none before five.
        f.RunSeconds(3.8f);
        Assert.True(Marks(f).Count > 0);
        f.RunSeconds(1.4f);
        Assert.Equal(0, Marks(f).Count);
    }

    [Fact]
    public void HoldingTheBrakeAbove30LaysBlackMarksFromBothWheelsAndBelow30None()
    {
        using var f = new BikeFixture();
        f.Mount();
        f.Input.Vertical = 1f;
        Assert.True(f.RunUntil(() => f.Controller.CurrentSpeed > 45f, 20f));

        f.Input.Vertical = -1f;
        f.Run(10);
        Assert.True(FrontSkid(f).Callskid);
        Assert.True(RearSkid(f).Callskid);
        Assert.True(Marks(f).Count > 0);

        Assert.True(f.RunUntil(() => f.Controller.CurrentSpeed < 29f, 20f));
        f.Run();
        Assert.False(FrontSkid(f).Callskid);
        Assert.False(RearSkid(f).Callskid);
    }
}
