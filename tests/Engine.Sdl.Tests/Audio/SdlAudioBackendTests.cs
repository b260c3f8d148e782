/*
 * Checks the audio system from a clip's samples to the device output, and its fallback when no
 * sound driver opens. Each test sets SDL hints first, because the backend reads them when it is
 * created, then plays a source and inspects the result and the captured log lines. The hints are
 * process-wide, so Dispose resets them after each test and removes the test's temporary folder.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Logging;
using Engine.Sdl.Audio;
using static SDL.SDL3;

namespace Engine.Sdl.Tests.Audio;

/// <summary>
/// The SDL backend on SDL's disk driver, which mixes into a file instead of a speaker. Its audio thread
/// runs at a hundred times real time here, so waiting for the end of the play is a moment of spinning.
/// </summary>
public sealed class SdlAudioBackendTests : IDisposable
{
    /// <summary>
    /// Every hint a test here sets must be listed, or it would leak into later tests in the
    /// process.
    /// </summary>
    private static readonly string[] s_hints = ["SDL_AUDIO_DRIVER", "SDL_AUDIO_DISK_OUTPUT_FILE", "SDL_AUDIO_DISK_TIMESCALE", "SDL_AUDIO_FORMAT"];

    private readonly string m_folder = Directory.CreateTempSubdirectory("quorvel-sdl-audio-").FullName;

    public void Dispose()
    {
        foreach (var hint in s_hints) SDL_ResetHint(hint);
        Directory.Delete(m_folder, recursive: true);
    }

    [Fact]
    public void A_clip_reaches_the_device_output_unchanged_and_the_play_ends()
    {
        var output = Path.Combine(m_folder, "mix.raw");
        SDL_SetHint("SDL_AUDIO_DRIVER", "disk");
        SDL_SetHint("SDL_AUDIO_DISK_OUTPUT_FILE", output);
        SDL_SetHint("SDL_AUDIO_DISK_TIMESCALE", "0.01");
        SDL_SetHint("SDL_AUDIO_FORMAT", "S16");
        var sink = new MemoryLogSink();
        using var logs = LogFactory.CreateMemory(sink);
        short[] samples;

        using (var audio = new AudioSystem(SdlAudioBackend.Create(logs.Create("Audio"))))
        {
            var backend = Assert.IsType<SdlAudioBackend>(audio.Backend);
            // In the device's own rate and layout, the mix passes the samples through untouched.
            var (rate, channels) = backend.DeviceFormat;
            // A tenth of a second of sound; the count covers all channels, since the samples are
            // interleaved.
            samples = Ramp(rate / 10 * channels, step: 1201);
            var source = audio.CreateSource();
            source.Clip = AudioClip.FromPcm16("ramp", samples, channels, rate);

            source.Play();
            // The spin limit turns a play that never ends into a failed assertion instead of a
            // hung test.
            for (var spins = 0; spins < 1_000_000 && source.IsPlaying; spins++)
            {
                audio.Update(0f);
                Thread.Yield();
            }

            Assert.False(source.IsPlaying);
            Assert.Equal(source.Clip.SampleCount, source.TimeSamples);
        }

        // Read only after the audio system is disposed, so the backend has finished with the file.
        var mixed = MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(output)).ToArray();
        // The output may hold silence before the clip, so its start is found by the first sample,
        // -30000.
        var start = Array.IndexOf(mixed, samples[0]);
        Assert.True(start >= 0 && start + samples.Length <= mixed.Length, $"the clip is not in the {mixed.Length} mixed samples");
        for (var i = 0; i < samples.Length; i++) Assert.InRange(mixed[start + i] - samples[i], -1, 1);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Without_a_sound_device_the_game_runs_silent_after_one_warning()
    {
        SDL_SetHint("SDL_AUDIO_DRIVER", "no-such-driver");
        var sink = new MemoryLogSink();
        using var logs = LogFactory.CreateMemory(sink);

        using var audio = new AudioSystem(SdlAudioBackend.Create(logs.Create("Audio")));
        var source = audio.CreateSource();
        // Ten samples at 1000 Hz last 10 ms, so the one-second update below runs past the end.
        source.Clip = AudioClip.FromPcm16("click", new short[10], 1, 1000);
        source.Play();
        audio.Update(1f);

        Assert.IsType<SilentAudioBackend>(audio.Backend);
        Assert.False(source.IsPlaying);
        var line = Assert.Single(sink.Lines);
        Assert.Equal(Microsoft.Extensions.Logging.LogLevel.Warning, line.Level);
        Assert.StartsWith("No sound device (", line.Message);
        Assert.EndsWith("); the game runs silent", line.Message);
    }

    /// <summary>
    /// Values run from -30000 to at most 29999, so they fit a short. With step 1201, index 49 gives
    /// 28849 and index 50 wraps to -29950; -30000 does not come back before index 60000.
    /// </summary>
    private static short[] Ramp(int count, int step) =>
        Enumerable.Range(0, count).Select(i => (short)(i * step % 60000 - 30000)).ToArray();
}
