using Engine.Hosting;
using Engine.Time;

namespace Engine.Audio;

/// <summary>
/// Owns the audio backend and every source made from it, and advances them once per frame.
/// Register it with <see cref="AttachTo"/> (the update step, unscaled time: sound ignores the time scale).
/// </summary>
public sealed class AudioSystem(IAudioBackend backend) : IFrameSystem, IDisposable
{
    private readonly List<AudioSource> m_sources = new();
    private AudioSource[] m_scan = [];

    public IAudioBackend Backend { get; } = backend;

    /// <summary>False when the game runs silent (headless, or no sound device).</summary>
    public bool IsAudible => Backend.IsAudible;

    public IReadOnlyList<AudioSource> Sources => m_sources;

    /// <summary>A new source with volume 1, pitch 1, not muted, not looping, no clip.</summary>
    public AudioSource CreateSource()
    {
        var source = new AudioSource(this, Backend.CreateVoice());
        m_sources.Add(source);
        return source;
    }

    /// <summary>Adds this system to <paramref name="loop"/>'s update step.</summary>
    public void AttachTo(GameLoop loop) => loop.AddSystem(FrameStep.Update, this);

    void IFrameSystem.Run(IFrameClock clock) => Update(clock.UnscaledDeltaTime);

    /// <summary>Feeds the backend and ends the plays that reached their end, raising their events.</summary>
    public void Update(float deltaTime)
    {
        Backend.Update(deltaTime);
        // A finish handler may release, create or dispose sources: scan a copy.
        if (m_scan.Length < m_sources.Count) m_scan = new AudioSource[m_sources.Count * 2];
        var count = m_sources.Count;
        m_sources.CopyTo(m_scan);
        for (var i = 0; i < count; i++) m_scan[i].CheckFinished();
        Array.Clear(m_scan, 0, count);
    }

    public void Dispose()
    {
        foreach (var source in m_sources.ToArray()) source.Dispose();
        Backend.Dispose();
    }

    internal void Forget(AudioSource source) => m_sources.Remove(source);
}
