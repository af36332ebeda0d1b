/*
 * Drives AudioSource components in a ticking World and compares the calls that reach a
 * RecordingAudioOutput. The constructor installs that output and runs a zero-length tick; xUnit
 * creates the class anew for each test, so world and recorded calls start fresh. Tests change a
 * source's properties, advance time with Run, then check both the source's own state and the exact
 * sequence of output calls.
 */
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.1f;

    private readonly World world = new(5);
    private readonly RecordingAudioOutput output = new();
    private readonly AudioClip beep = new("beep", new float[2205], 22050); // 0.1 s
    private readonly AudioClip hum = new("hum", new float[11025], 22050); // 0.5 s

    public AudioSourceTests()
    {
        AudioSystem.Of(world).Output = output;
        world.Tick(0f);
    }

    /// <summary>
    /// Clip and PlayOnAwake are set on a template outside the world, so the copy already has them
    /// when it enters. Setting PlayOnAwake after Instantiate could be too late for it to count.
    /// </summary>
    private AudioSource NewSource(AudioClip? clip, bool playOnAwake = false)
    {
        var template = new GameObject("source");
        var source = template.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        return world.Instantiate(template).GetComponent<AudioSource>()!;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Tick(Frame);
        }
    }

    [Fact]
    public void Play_is_sent_once_a_one_off_clip_stops_at_its_end_and_only_changes_are_sent()
    {
        var source = NewSource(beep);
        source.Volume = 0.5f;
        source.Pitch = 0.5f; // 0.2 s of playing at half speed

        source.Play();
        Run(1);
        Assert.True(source.IsPlaying);
        source.Volume = 0.25f;
        Run(1);
        // The tick that sends the play call leaves the time at 0; the second adds 0.1 s * 0.5
        // pitch = 0.05. The third reaches the clip's 0.1 s and stops it.
        Assert.Equal(0.05f, source.PlaybackTime, 0.0001f);
        Run(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(["play 0 beep v0.5 p0.5", "volume 0 0.25", "stop 0"], output.Calls);
    }

    [Fact]
    public void A_loop_wraps_pause_holds_its_place_and_mute_sends_zero_volume()
    {
        var source = NewSource(hum);
        source.Loop = true;
        source.Play();
        Run(7);
        Assert.Equal(0.1f, source.PlaybackTime, 0.0001f); // 0.6 s into a 0.5 s loop
        Assert.True(source.IsPlaying);

        source.Pause();
        Run(3);
        Assert.True(source.IsPaused);
        Assert.Equal(0.1f, source.PlaybackTime, 0.0001f);
        source.UnPause();
        source.Mute = true;
        source.Pitch = 1.5f;
        Run(1);

        // Mute reaches the output as volume 0 and leaves the voice running. Resuming continues the
        // same voice, so no second play call appears.
        Assert.Equal(["play 0 hum loop v1 p1", "pause 0", "resume 0", "volume 0 0", "pitch 0 1.5"], output.Calls);
    }

    [Fact]
    public void One_shots_overlap_at_the_sources_volume_and_leave_its_own_clip_alone()
    {
        var source = NewSource(hum);
        source.Volume = 0.8f;
        source.PlayOneShot(beep, 0.5f);
        source.PlayOneShot(beep);
        Run(1);
        source.Mute = true;
        source.PlayOneShot(beep);
        Run(1);

        Assert.False(source.IsPlaying);
        // One-shot volume is the source's volume times the argument: 0.8 * 0.5 = 0.4, and 0.8 when
        // it is omitted. The one-shot requested while muted sends no call at all.
        Assert.Equal(["one-shot beep v0.4 p1", "one-shot beep v0.8 p1"], output.Calls);
    }

    [Fact]
    public void Disabling_a_source_silences_it_and_enabling_it_plays_on_awake_again()
    {
        var engine = NewSource(hum, playOnAwake: true);
        engine.Loop = true;
        Run(1);
        engine.Enabled = false;
        Run(1);
        Assert.False(engine.IsPlaying);
        engine.Enabled = true;
        Run(1);

        // Disabling gives the voice back as well as stopping it, and enabling then plays from a
        // new play call. A count of 1 shows that the source is not registered twice.
        Assert.Equal(["play 0 hum loop v1 p1", "stop 0", "release 0", "play 0 hum loop v1 p1"], output.Calls);
        Assert.Equal(1, AudioSystem.Of(world).SourceCount);
    }

    [Fact]
    public void Playing_a_disabled_source_or_no_clip_is_refused_with_a_warning()
    {
        using var log = Log.Capture();
        var empty = NewSource(null);
        var off = NewSource(beep);
        off.Enabled = false;

        empty.Play();
        off.Play();
        off.PlayOneShot(beep);
        Run(1);

        Assert.DoesNotContain(output.Calls, c => c.StartsWith("play", StringComparison.Ordinal) || c.StartsWith("one-shot", StringComparison.Ordinal));
        // Each of the three refused calls gives its own warning: one for the missing clip and two
        // for the disabled source.
        Assert.Equal(3, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_new_output_hears_the_playing_sources_again_and_a_failing_one_is_replaced_by_silence()
    {
        var source = NewSource(hum);
        source.Loop = true;
        source.Play();
        Run(1);

        var second = new RecordingAudioOutput { FailNextUpdate = true };
        AudioSystem.Of(world).Output = second;
        using var log = Log.Capture();
        Run(1);
        // The play call arrives before Update throws, so the new output has been told of the
        // running loop even though it is replaced in the same tick.
        Assert.Equal(["play 0 hum loop v1 p1"], second.Calls);
        Assert.IsType<SilentAudioOutput>(AudioSystem.Of(world).Output);
        Assert.Equal(1, log.Count(LogLevel.Error));

        // Losing the output must not stop the source, which goes on playing against the silent
        // one.
        Run(3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_silent_output_accepts_everything()
    {
        using var silent = new SilentAudioOutput();
        silent.Play(3, hum, loop: true, 1f, 1f);
        silent.SetPitch(3, 2f);
        // Voice 99 has never been played, so even an unknown voice must be accepted.
        silent.SetVolume(99, 0f);
        silent.SetPaused(3, true);
        silent.PlayOneShot(beep, 1f, 1f);
        silent.Stop(3);
        silent.Release(3);
        silent.Update();

        Assert.False(silent.IsAudible);
    }
}
