using Engine.Time;

namespace Engine.Audio;

/// <summary>
/// A backend with no device: positions advance by the ticked time and every play, pause, resume, stop
/// and end is recorded, so tests and headless runs can see what played and when it finished.
/// Given the frame clock, a play started during a frame advances from the next frame on, wherever in
/// the frame it started, and records carry the clock's unscaled time; without one, the summed ticks.
/// </summary>
public sealed class SilentAudioBackend(IFrameClock? clock = null) : IAudioBackend
{
    private readonly List<Voice> m_voices = new();
    private readonly List<AudioEvent> m_events = new();
    private double m_ticked;

    public bool IsAudible => false;

    /// <summary>Everything that happened to a play, oldest first.</summary>
    public IReadOnlyList<AudioEvent> Events => m_events;

    /// <summary>The clips playing now (not paused, not ended).</summary>
    public IReadOnlyList<string> PlayingClips =>
        m_voices.Where(v => v.IsAudiblyPlaying).Select(v => v.ClipName).ToArray();

    private double Now => clock?.UnscaledTime ?? m_ticked;

    private long Frame => clock?.FrameCount ?? -1;

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(this);
        m_voices.Add(voice);
        return voice;
    }

    public void Update(float deltaTime)
    {
        m_ticked += deltaTime;
        foreach (var voice in m_voices) voice.Advance(deltaTime);
    }

    public void Dispose() => m_voices.Clear();

    private void Record(AudioClip clip, AudioEventKind kind) => m_events.Add(new AudioEvent(Now, clip.Name, kind));

    private sealed class Voice(SilentAudioBackend backend) : IAudioVoice
    {
        private AudioClip? m_clip;
        private double m_position;
        private bool m_paused;
        private bool m_finished;
        private bool m_loop;
        private float m_pitch = 1f;
        private long m_startFrame;

        public string ClipName => m_clip?.Name ?? "";

        public bool IsAudiblyPlaying => m_clip is not null && !m_paused && !m_finished;

        public float Gain { set { } }

        public float Pitch { set => m_pitch = value; }

        public bool Loop { set => m_loop = value; }

        public int Position => (int)m_position;

        public bool IsFinished => m_finished;

        public void Play(AudioClip clip, int startFrame)
        {
            m_clip = clip;
            m_position = Math.Clamp(startFrame, 0, clip.SampleCount);
            m_paused = false;
            m_finished = false;
            m_startFrame = backend.Frame;
            backend.Record(clip, AudioEventKind.Played);
        }

        public void Pause()
        {
            if (!IsAudiblyPlaying) return;
            m_paused = true;
            backend.Record(m_clip!, AudioEventKind.Paused);
        }

        public void Resume()
        {
            if (m_clip is null || !m_paused) return;
            m_paused = false;
            backend.Record(m_clip, AudioEventKind.Resumed);
        }

        public void Stop()
        {
            if (m_clip is null) return;
            if (!m_finished) backend.Record(m_clip, AudioEventKind.Stopped);
            m_clip = null;
            m_position = 0;
            m_paused = false;
            m_finished = false;
        }

        public void Seek(int frame)
        {
            if (m_clip is not null) m_position = Math.Clamp(frame, 0, m_clip.SampleCount);
        }

        public void Advance(float deltaTime)
        {
            if (!IsAudiblyPlaying) return;
            // Started during this frame: no time has passed for it yet.
            if (m_startFrame >= 0 && m_startFrame == backend.Frame) return;

            var clip = m_clip!;
            m_position += deltaTime * clip.SampleRate * (double)m_pitch;
            if (m_position < clip.SampleCount) return;
            if (m_loop && clip.SampleCount > 0)
            {
                m_position %= clip.SampleCount;
                return;
            }

            m_position = clip.SampleCount;
            m_finished = true;
            backend.Record(clip, AudioEventKind.Finished);
        }

        public void Dispose() => backend.m_voices.Remove(this);
    }
}
