/*
 * Plays one clip at a time by copying 16-bit samples from a clip reader into an SDL stream bound
 * to the output device. Play stops the old clip, sets the stream's input format, opens a reader
 * and fills the queue before binding; the backend's Update then calls Feed to keep it filled. Play
 * and Seek both go through Restart, which resets the frame counters. Position and IsFinished are
 * worked out from that state and from what SDL still holds.
 */
using Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl.Audio;

/// <summary>
/// One source's SDL audio stream. The main thread keeps a fifth of a second of the clip queued;
/// the position is what the device has taken from the stream.
/// </summary>
internal sealed unsafe class SdlAudioVoice : IAudioVoice
{
    private const double QueuedSeconds = 0.2;
    private const double ChunkSeconds = 0.05;

    private readonly SdlAudioBackend m_backend;
    private readonly SDL_AudioDeviceID m_device;
    private readonly SDL_AudioStream* m_stream;
    private SDL_AudioSpec m_format;
    private AudioClip? m_clip;
    private AudioClipReader? m_reader;
    private short[] m_chunk = [];
    private int m_startFrame;
    /// <summary>
    /// Frames put since the last Restart; it runs on across loops, so it can exceed the clip's
    /// length.
    /// </summary>
    private long m_framesPut;
    private bool m_allPut;
    private bool m_finished;
    private bool m_paused;
    private bool m_loop;

    public SdlAudioVoice(SdlAudioBackend backend, SDL_AudioDeviceID device, SDL_AudioSpec deviceSpec)
    {
        m_backend = backend;
        m_device = device;
        m_format = deviceSpec;
        // Chunks are short[], so the input side is 16-bit whatever the device uses; SDL converts
        // to the device's format.
        m_format.format = SDL_AudioFormat.SDL_AUDIO_S16LE;
        fixed (SDL_AudioSpec* source = &m_format)
        {
            m_stream = SDL_CreateAudioStream(source, &deviceSpec);
        }

        if (m_stream == null) throw new InvalidOperationException($"SDL could not create an audio stream: {SDL_GetError()}");
    }

    public float Gain
    {
        set => SDL_SetAudioStreamGain(m_stream, value);
    }

    public float Pitch
    {
        set => SDL_SetAudioStreamFrequencyRatio(m_stream, Math.Clamp(value, AudioSource.MinPitch, AudioSource.MaxPitch));
    }

    public bool Loop
    {
        set => m_loop = value;
    }

    public int Position
    {
        get
        {
            if (m_clip is null) return 0;
            if (IsFinished) return m_clip.SampleCount;
            // Frames put less frames still queued have been taken by the device. Starting at 1000
            // with 9600 put and 4000 queued gives 6600; in a looping clip of 6000 frames that
            // wraps to 600.
            var played = m_startFrame + m_framesPut - QueuedFrames;
            return m_loop && m_clip.SampleCount > 0
                ? (int)(played % m_clip.SampleCount)
                : (int)Math.Min(played, m_clip.SampleCount);
        }
    }

    public bool IsFinished
    {
        get
        {
            // Everything was put and flushed, and the device has taken all of it.
            if (!m_finished && m_allPut && !m_paused && SDL_GetAudioStreamQueued(m_stream) == 0
                && SDL_GetAudioStreamAvailable(m_stream) == 0)
            {
                m_finished = true;
            }

            return m_finished;
        }
    }

    private int FrameBytes => m_format.channels * sizeof(short);

    private long QueuedFrames => SDL_GetAudioStreamQueued(m_stream) / FrameBytes;

    public void Play(AudioClip clip, int startFrame)
    {
        Stop();
        if (clip.Channels != m_format.channels || clip.SampleRate != m_format.freq)
        {
            m_format.channels = clip.Channels;
            m_format.freq = clip.SampleRate;
            fixed (SDL_AudioSpec* source = &m_format) SDL_SetAudioStreamFormat(m_stream, source, null);
        }

        m_clip = clip;
        m_reader = clip.OpenReader();
        // At 48000 Hz this is 2400 frames, or 4800 samples in stereo. At least one frame is kept
        // because an empty buffer would read 0, which Feed takes as the clip's end.
        var chunkSamples = Math.Max(1, (int)(clip.SampleRate * ChunkSeconds)) * clip.Channels;
        if (m_chunk.Length != chunkSamples) m_chunk = new short[chunkSamples];
        Restart(startFrame);
        SDL_BindAudioStream(m_device, m_stream);
    }

    public void Pause()
    {
        if (m_clip is null || m_paused) return;
        // Unbinding keeps the queued samples, so Resume carries on where the device left off.
        SDL_UnbindAudioStream(m_stream);
        m_paused = true;
    }

    public void Resume()
    {
        if (m_clip is null || !m_paused) return;
        SDL_BindAudioStream(m_device, m_stream);
        m_paused = false;
    }

    public void Stop()
    {
        if (m_clip is null) return;
        SDL_UnbindAudioStream(m_stream);
        SDL_ClearAudioStream(m_stream);
        m_reader?.Dispose();
        m_reader = null;
        m_clip = null;
        m_paused = false;
    }

    public void Seek(int frame)
    {
        if (m_clip is null) return;
        SDL_ClearAudioStream(m_stream);
        Restart(frame);
    }

    /// <summary>Puts more of the clip into the stream until enough is queued; flushes at the end of a non-looping clip.</summary>
    public void Feed()
    {
        if (m_clip is null || m_reader is null || m_allPut || m_paused) return;
        // Counted in frames: 9600 at 48000 Hz. The last chunk may carry the queue past it.
        var target = (long)(m_clip.SampleRate * QueuedSeconds);
        while (QueuedFrames < target)
        {
            var read = m_reader.Read(m_chunk);
            if (read == 0)
            {
                // The loop flag matters only here, when the reader runs out. The length check
                // stops an empty clip from seeking and reading 0 forever.
                if (m_loop && m_clip.SampleCount > 0)
                {
                    m_reader.Seek(0);
                    continue;
                }

                // Without a flush the stream keeps its tail back for resampling and never drains.
                SDL_FlushAudioStream(m_stream);
                m_allPut = true;
                return;
            }

            fixed (short* samples = m_chunk) SDL_PutAudioStreamData(m_stream, (IntPtr)samples, read * sizeof(short));
            m_framesPut += read / m_clip.Channels;
        }
    }

    public void Dispose()
    {
        Stop();
        SDL_DestroyAudioStream(m_stream);
        m_backend.Forget(this);
    }

    private void Restart(int frame)
    {
        m_startFrame = Math.Clamp(frame, 0, m_clip!.SampleCount);
        m_reader!.Seek(m_startFrame);
        m_framesPut = 0;
        m_allPut = false;
        m_finished = false;
        // While paused Feed returns at once, so after a Seek the stream stays empty until feeding
        // goes on after Resume.
        Feed();
    }
}
