/*
 * Tests playback over time: position, pause, stop, looping, pitch, seeking and the events raised.
 * The constructor attaches the audio system to the host's loop, so positions move as RunFrames is
 * called and no real time passes. The tests check the source's own state and also the backend's
 * event list, which shows what was played, stopped or finished. The shared clip makes the sums
 * easy: at pitch 1 a frame moves 10 samples.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>Sources on the silent backend, driven by the headless host's frames (1/60 s each).</summary>
public sealed class AudioSourceTests : IDisposable
{
    // 600 frames a second: 10 frames per host frame, a one-second clip ends on frame 60.
    private static readonly AudioClip s_second = AudioClip.FromPcm16("second", new short[600], 1, 600);

    private readonly HeadlessHost m_host = new();
    private readonly SilentAudioBackend m_backend;
    private readonly AudioSystem m_audio;
    private readonly AudioSource m_source;

    public AudioSourceTests()
    {
        // The backend shares the host's clock, so its event times can be compared with the clock
        // exactly.
        m_backend = new SilentAudioBackend(m_host.Clock);
        m_audio = new AudioSystem(m_backend);
        m_audio.AttachTo(m_host.Loop);
        m_source = m_audio.CreateSource();
        m_source.Clip = s_second;
    }

    public void Dispose()
    {
        // Goes first, since the audio system is attached to the host's loop.
        m_audio.Dispose();
        m_host.Dispose();
    }

    [Fact]
    public void A_non_looping_play_ends_on_the_frame_its_position_reaches_the_clip_length()
    {
        var finished = new List<long>();
        m_source.OnFinished += s => finished.Add(m_host.Clock.FrameCount);

        m_source.Play();
        m_host.RunFrames(59);
        Assert.True(m_source.IsPlaying);
        // 59 frames make 590 samples. The range allows one less, because 1/60 s is not exact in
        // floating point and the position is a whole number.
        Assert.InRange(m_source.TimeSamples, 589, 590);

        m_host.RunFrames(1);
        Assert.False(m_source.IsPlaying);
        // The position rests at the clip's end after a natural finish, unlike Stop, which rewinds
        // to 0.
        Assert.Equal(s_second.SampleCount, m_source.TimeSamples);
        Assert.Equal(1f, m_source.Time);
        Assert.Equal([60L], finished);
        Assert.Equal(
            [new AudioEvent(0, "second", AudioEventKind.Played), new AudioEvent(m_host.Clock.UnscaledTime, "second", AudioEventKind.Finished)],
            m_backend.Events);

        // Frames after the end must not raise OnFinished again.
        m_host.RunFrames(5);
        Assert.Single(finished);
    }

    /// <summary>
    /// Pitch 2 moves 20 samples a frame, so 600 samples take 30 frames. Pitch 0.5 moves 5 and takes
    /// 120.
    /// </summary>
    [Theory]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void Pitch_changes_the_speed(float pitch, int framesToEnd)
    {
        m_source.Pitch = pitch;
        m_source.Play();

        m_host.RunFrames(framesToEnd - 1);
        Assert.True(m_source.IsPlaying);
        m_host.RunFrames(1);
        Assert.False(m_source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        m_source.Play();
        m_host.RunFrames(10);

        m_source.Pause();
        // 100 frames would be more than enough to end the clip if the pause did not hold.
        m_host.RunFrames(100);
        Assert.True(m_source.IsPaused);
        Assert.False(m_source.IsPlaying);
        Assert.InRange(m_source.TimeSamples, 99, 100);
        Assert.Empty(m_backend.PlayingClips);

        m_source.UnPause();
        // 10 frames before the pause and 49 after make 59, so the next one ends the clip. The
        // paused frames do not count.
        m_host.RunFrames(49);
        Assert.True(m_source.IsPlaying);
        Assert.Equal(["second"], m_backend.PlayingClips);
        m_host.RunFrames(1);
        Assert.False(m_source.IsPlaying);
    }

    [Fact]
    public void Stop_rewinds_and_calls_that_do_not_apply_change_nothing()
    {
        // Neither call may start or pause a source that is not playing. The UnPause during play
        // below has no effect either, which is why the event list holds just Played and Stopped.
        m_source.UnPause();
        m_source.Pause();
        Assert.False(m_source.IsPlaying || m_source.IsPaused);

        m_source.Play();
        m_source.UnPause();
        m_host.RunFrames(6);
        m_source.Stop();

        Assert.False(m_source.IsPlaying || m_source.IsPaused);
        Assert.Equal(0, m_source.TimeSamples);
        Assert.Equal(
            [AudioEventKind.Played, AudioEventKind.Stopped],
            m_backend.Events.Select(e => e.Kind));
    }

    [Fact]
    public void A_looping_play_wraps_and_never_ends()
    {
        m_source.Loop = true;
        var finished = 0;
        m_source.OnFinished += _ => finished++;
        m_source.Play();

        // 75 frames move 750 samples, which wraps once past 600 and leaves 150.
        m_host.RunFrames(75);

        Assert.True(m_source.IsPlaying);
        Assert.InRange(m_source.TimeSamples, 149, 150);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_muted_source_keeps_playing_and_moving()
    {
        m_source.Mute = true;
        m_source.Play();

        m_host.RunFrames(30);

        Assert.True(m_source.IsPlaying);
        Assert.InRange(m_source.TimeSamples, 299, 300);
    }

    [Fact]
    public void A_play_started_anywhere_in_a_frame_advances_from_the_next_frame()
    {
        var early = m_audio.CreateSource();
        early.Clip = s_second;
        // One source starts in the Input step and the other in LateUpdate of the same frame. Both
        // must stand at 0 after that frame and at 10 after the next, so the step in which Play is
        // called makes no difference.
        m_host.Loop.AddSystem(FrameStep.Input, new FrameSystem(c => { if (c.FrameCount == 1) early.Play(); }));
        m_host.Loop.AddSystem(FrameStep.LateUpdate, new FrameSystem(c => { if (c.FrameCount == 1) m_source.Play(); }));

        m_host.RunFrames(1);
        Assert.Equal((0, 0), (early.TimeSamples, m_source.TimeSamples));

        m_host.RunFrames(1);
        Assert.Equal((10, 10), (early.TimeSamples, m_source.TimeSamples));
    }

    [Fact]
    public void A_position_set_while_stopped_is_where_the_next_play_starts_and_Play_again_restarts()
    {
        // Half a second is sample 300, which leaves 300 samples, or 30 frames, to play.
        m_source.Time = 0.5f;
        Assert.Equal(300, m_source.TimeSamples);

        m_source.Play();
        m_host.RunFrames(29);
        Assert.True(m_source.IsPlaying);
        m_host.RunFrames(1);
        Assert.False(m_source.IsPlaying);

        // The position is at the end of the clip here, so Play has to go back to 0 instead of
        // finishing at once.
        m_source.Play();
        Assert.Equal(0, m_source.TimeSamples);
    }

    [Fact]
    public void Seeking_while_playing_moves_the_position()
    {
        m_source.Play();
        m_host.RunFrames(3);

        // Ten samples before the end, so the next frame finishes the clip.
        m_source.TimeSamples = 590;
        m_host.RunFrames(1);

        Assert.False(m_source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_what_plays()
    {
        m_source.Play();

        m_source.Clip = AudioClip.FromPcm16("other", new short[10], 1, 600);

        Assert.False(m_source.IsPlaying);
        Assert.Equal(AudioEventKind.Stopped, m_backend.Events[^1].Kind);
    }

    /// <summary>
    /// NaN needs its own care: Math.Clamp would return it unchanged, while the volume has to become
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_stays_between_0_and_1(float asked, float kept)
    {
        m_source.Volume = asked;

        Assert.Equal(kept, m_source.Volume);
    }

    [Fact]
    public void A_streamed_clip_plays_like_a_decoded_one()
    {
        // 300 samples at 600 Hz last half a second, which is 30 frames.
        var file = WavBuilder.Pcm16(1, 600, new short[300]);
        m_source.Clip = AudioClip.OpenWavStream("music", () => new MemoryStream(file, writable: false));

        m_source.Play();
        m_host.RunFrames(30);

        Assert.False(m_source.IsPlaying);
        Assert.Equal(["music"], m_backend.Events.Where(e => e.Kind == AudioEventKind.Finished).Select(e => e.Clip));
    }
}
