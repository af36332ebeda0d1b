/*
 * Checks the engine's pitch against speed, gear and throttle, and the audio sources on a complete
 * bike. Most tests use a small rig whose controller is disabled, so the speed and throttle they
 * write stay put while the gearbox and sound components run on each tick. The launch charge builds
 * up and drains over time, which makes the number of ticks part of the expected values. The last
 * test uses the full bike and records what reaches the audio output.
 */
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Audio;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class EngineSoundTests
{
    private const float Step = 0.02f;

    [Fact]
    public void The_pitch_follows_the_speed_from_idle_to_the_top_straight_through_every_gear_change()
    {
        var (world, controller, gearbox, sound, _) = Engine();
        var gears = new HashSet<int>();
        var previous = 0f;
        for (var speed = 0f; speed <= 120f; speed += 0.5f)
        {
            controller.CurrentSpeed = speed;
            world.Tick(Step);
            gears.Add(gearbox.CurrentGear);
            // The pitch runs from 0.8 at rest to 2.0 at 120 km/h, so 60 km/h gives 1.4. The gear
            // has no part in it.
            Assert.Equal(0.8f + (1.2f * speed / 120f), sound.CurrentPitch, 4);
            Assert.True(sound.CurrentPitch >= previous, $"The pitch fell at {speed} km/h (gear {gearbox.CurrentGear}).");
            previous = sound.CurrentPitch;
        }

        // This proves that the sweep really passed through all four gears, without which the check
        // for a falling pitch would say little.
        Assert.Equal([1, 2, 3, 4], gears.Order());
        // Far beyond the top speed the pitch must stop at 2 and not go on rising.
        controller.CurrentSpeed = 400f;
        world.Tick(Step);
        Assert.Equal(2f, sound.CurrentPitch, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 2f)] // full throttle at a standstill: the launch rev, 0.8 + 1.2
    [InlineData(10f, 1f, 2f)] // still below 20 km/h
    [InlineData(0f, 0.5f, 0.8f)] // half throttle does not charge
    [InlineData(30f, 1f, 1.1f)] // past 20 km/h the pitch is the speed's
    public void Holding_full_throttle_below_20_kmh_revs_the_engine_up_to_its_launch_pitch_within_half_a_second(float speed, float throttle, float pitchAfterHalfASecond)
    {
        var (world, controller, _, sound, source) = Engine();
        controller.CurrentSpeed = speed;
        controller.Accel = throttle;

        Run(world, 0.5f);

        Assert.Equal(pitchAfterHalfASecond, sound.CurrentPitch, 4);
        // The computed pitch must also reach the audio source, which is what is heard.
        Assert.Equal(sound.CurrentPitch, source.Pitch);
    }

    [Fact]
    public void The_launch_charge_drains_once_the_bike_is_past_20_kmh_and_the_pitch_falls_back_to_the_speeds()
    {
        var (world, controller, _, sound, _) = Engine();
        controller.Accel = 1f;
        Run(world, 0.5f);
        Assert.Equal(1f, sound.LaunchCharge);

        // The throttle stays fully open, so it is the speed alone that ends the charging.
        controller.CurrentSpeed = 25f;
        Run(world, 0.2f);
        // The charge drains by 2 per second: 0.2 s takes 0.4 off the full charge of 1, and the
        // remaining 0.6 is gone after another 0.3 s.
        Assert.Equal(0.6f, sound.LaunchCharge, 4);
        Assert.Equal(1.332f, sound.CurrentPitch, 4); // the speed's 1.05 blended 0.6 of the way to a 0.6-charged rev of 1.52
        Run(world, 0.3f);

        Assert.Equal(0f, sound.LaunchCharge);
        Assert.Equal(1.05f, sound.CurrentPitch, 4);
    }

    [Fact]
    public void Every_bike_model_carries_a_looping_engine_that_starts_with_the_bike_and_two_silent_skid_sources()
    {
        using var bike = new BikeFixture();
        var sound = new AudioOutputRecorder();
        // The recorder is attached before the first step so that it catches the engine sound
        // starting.
        AudioSystem.Of(bike.World).Output = sound;
        var current = bike.Bike.GetComponent<CurrentBike>()!;

        bike.Run(2);

        Assert.Same(bike.Bike.GetComponent<AudioSource>(), current.bikeAudio);
        Assert.Same(bike.Front.GetComponent<AudioSource>(), current.skid1Audio);
        Assert.Same(bike.Rear.GetComponent<AudioSource>(), current.skid2Audio);
        var engine = sound.Playing(GameSounds.Engine.Clip);
        Assert.NotNull(engine);
        Assert.True(engine.Loop);
        Assert.Equal(0.8f, engine.Pitch, 2);
        Assert.Null(sound.Playing(GameSounds.Skid.Clip));
    }

    /// <summary>The engine sound beside a gearbox of 120 km/h in four gears and a controller that does not run, so the test sets its speed and throttle.</summary>
    private static (World, UL_MotorCycleController, Ul_MotorCycleGearShift, Ul_BikeAudioSystem, AudioSource) Engine()
    {
        var world = new World(1);
        var bike = world.CreateObject("Bike");
        var source = bike.AddComponent<AudioSource>();
        GameSounds.Engine.PutOn(source);
        var controller = bike.AddComponent<UL_MotorCycleController>();
        controller.Enabled = false;
        var gearbox = bike.AddComponent<Ul_MotorCycleGearShift>();
        gearbox.MaxSpeed = 120f;
        gearbox.MaxGear = 4;
        gearbox.gearRatios = [0.25f];
        var sound = bike.AddComponent<Ul_BikeAudioSystem>();
        // With the fixed step equal to the tick length, a tick advances the simulation by one
        // fixed step. The tick that follows lets the components start before a test changes
        // anything.
        world.Time.FixedDeltaTime = Step;
        world.Tick(Step);
        return (world, controller, gearbox, sound, source);
    }

    private static void Run(World world, float seconds)
    {
        // Rounding keeps a quotient such as 24.999 from being cut to 24: half a second has to be
        // 25 ticks for the charge to come out exactly.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            world.Tick(Step);
        }
    }
}
