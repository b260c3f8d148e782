namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time with its own volume, mute, pitch and looping. Made by an <see cref="AudioSystem"/>,
/// whose frame update advances it. Main thread only.
/// </summary>
public sealed class AudioSource : IDisposable
{
    /// <summary>Lowest and highest pitch; the playback speed factor a device can follow.</summary>
    public const float MinPitch = 0.01f, MaxPitch = 100f;

    private readonly AudioSystem m_system;
    private readonly IAudioVoice m_voice;
    private AudioClip? m_clip;
    private State m_state;
    private int m_startFrame;
    private float m_volume = 1f;
    private bool m_mute;
    private float m_pitch = 1f;
    private bool m_loop;

    internal AudioSource(AudioSystem system, IAudioVoice voice)
    {
        m_system = system;
        m_voice = voice;
        ApplyGain();
        m_voice.Pitch = m_pitch;
    }

    /// <summary>Raised from the frame update when a non-looping play reaches the end of its clip.</summary>
    public event Action<AudioSource>? OnFinished;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
        Ended,
    }

    /// <summary>The clip to play; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => m_clip;
        set
        {
            if (ReferenceEquals(value, m_clip)) return;
            Stop();
            m_clip = value;
        }
    }

    /// <summary>Linear volume, 0 to 1.</summary>
    public float Volume
    {
        get => m_volume;
        set
        {
            m_volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyGain();
        }
    }

    /// <summary>Silences the source; it keeps playing and its position keeps moving.</summary>
    public bool Mute
    {
        get => m_mute;
        set
        {
            m_mute = value;
            ApplyGain();
        }
    }

    /// <summary>Playback speed factor (1 is normal), between <see cref="MinPitch"/> and <see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => m_pitch;
        set
        {
            m_pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            m_voice.Pitch = m_pitch;
        }
    }

    /// <summary>Whether the clip starts over at its end instead of ending.</summary>
    public bool Loop
    {
        get => m_loop;
        set
        {
            m_loop = value;
            m_voice.Loop = value;
        }
    }

    /// <summary>True while playing: not paused, not stopped, not ended.</summary>
    public bool IsPlaying => m_state == State.Playing;

    public bool IsPaused => m_state == State.Paused;

    /// <summary>
    /// Position in frames. Once a non-looping play has ended it equals the clip's <see cref="AudioClip.SampleCount"/>
    /// until the next play or stop. Set while stopped, it is where the next <see cref="Play"/> starts.
    /// </summary>
    public int TimeSamples
    {
        get => m_state == State.Stopped ? m_startFrame : m_voice.Position;
        set
        {
            var frame = Math.Clamp(value, 0, m_clip?.SampleCount ?? 0);
            if (m_state is State.Playing or State.Paused)
            {
                m_voice.Seek(frame);
                return;
            }

            Stop();
            m_startFrame = frame;
        }
    }

    /// <summary>Position in seconds; see <see cref="TimeSamples"/>.</summary>
    public float Time
    {
        get => m_clip is null ? 0f : (float)((double)TimeSamples / m_clip.SampleRate);
        set
        {
            if (m_clip is not null) TimeSamples = (int)Math.Round(value * (double)m_clip.SampleRate);
        }
    }

    /// <summary>Plays the clip from the start (or from the position set while stopped). Without a clip, nothing.</summary>
    public void Play()
    {
        if (m_clip is null) return;
        var start = m_state == State.Stopped ? m_startFrame : 0;
        m_startFrame = 0;
        m_voice.Loop = m_loop;
        m_voice.Play(m_clip, start);
        m_state = State.Playing;
    }

    public void Pause()
    {
        if (m_state != State.Playing) return;
        m_voice.Pause();
        m_state = State.Paused;
    }

    /// <summary>Goes on from where <see cref="Pause"/> left off.</summary>
    public void UnPause()
    {
        if (m_state != State.Paused) return;
        m_voice.Resume();
        m_state = State.Playing;
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        if (m_state != State.Stopped) m_voice.Stop();
        m_state = State.Stopped;
        m_startFrame = 0;
    }

    public void Dispose()
    {
        Stop();
        OnFinished = null;
        m_voice.Dispose();
        m_system.Forget(this);
    }

    /// <summary>Called by the system's update: a playing voice that reached its end ends the play.</summary>
    internal void CheckFinished()
    {
        if (m_state != State.Playing || !m_voice.IsFinished) return;
        m_state = State.Ended;
        OnFinished?.Invoke(this);
    }

    /// <summary>Back to a new source's settings, with no listeners, for the next user of a pool.</summary>
    internal void Reset()
    {
        Clip = null;
        Stop();
        OnFinished = null;
        Volume = 1f;
        Mute = false;
        Pitch = 1f;
        Loop = false;
    }

    private void ApplyGain() => m_voice.Gain = m_mute ? 0f : m_volume;
}
