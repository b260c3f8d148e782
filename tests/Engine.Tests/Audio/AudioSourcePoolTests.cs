/*
 * Tests the pool that reuses audio sources. Get hands out a waiting source or creates one, and
 * Release resets it and keeps it up to the maximum. The pool creates its sources in the shared
 * AudioSystem, whose Update is called directly with a time step, so no host is needed. The create
 * callback records new sources, which tells reuse from creation.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSourcePoolTests : IDisposable
{
    private readonly AudioSystem m_audio = new(new SilentAudioBackend());
    private readonly List<AudioSource> m_created = new();
    private readonly AudioSourcePool m_pool;

    public AudioSourcePoolTests() => m_pool = new AudioSourcePool(m_audio, maxSize: 2, onCreate: m_created.Add);

    public void Dispose() => m_audio.Dispose();

    [Fact]
    public void A_released_source_is_reset_and_handed_out_again()
    {
        var source = m_pool.Get();
        // Each setting is moved off its default, and a handler is attached, so that a reset which
        // misses one of them shows up below.
        source.Clip = AudioClip.FromPcm16("click", new short[100], 1, 1000);
        source.Volume = 0.3f;
        source.Mute = true;
        source.Pitch = 2f;
        source.Loop = true;
        var heard = 0;
        source.OnFinished += _ => heard++;
        source.Play();

        m_pool.Release(source);
        var again = m_pool.Get();

        Assert.Same(source, again);
        Assert.Equal((null, 1f, false, 1f, false, false), (again.Clip, again.Volume, again.Mute, again.Pitch, again.Loop, again.IsPlaying));
        // One sample at 1000 Hz lasts a millisecond, so the update runs well past the end. The
        // handler from the first use must not hear this finish.
        again.Clip = AudioClip.FromPcm16("click", new short[1], 1, 1000);
        again.Play();
        m_audio.Update(1f);
        Assert.Equal(0, heard);
        Assert.Single(m_created);
    }

    [Fact]
    public void Sources_beyond_the_maximum_are_destroyed_on_release()
    {
        // The maximum of 2 does not limit how many can be taken, only how many are kept. The third
        // release destroys its source, which also leaves the audio system.
        var taken = new[] { m_pool.Get(), m_pool.Get(), m_pool.Get() };
        Assert.Equal((3, 3, 0), (m_pool.CountAll, m_pool.CountActive, m_pool.CountInactive));

        foreach (var source in taken) m_pool.Release(source);

        Assert.Equal((2, 0, 2), (m_pool.CountAll, m_pool.CountActive, m_pool.CountInactive));
        Assert.Equal(2, m_audio.Sources.Count);
    }

    [Fact]
    public void Releasing_a_waiting_source_again_is_refused()
    {
        var source = m_pool.Get();
        m_pool.Release(source);

        var error = Assert.Throws<InvalidOperationException>(() => m_pool.Release(source));
        Assert.Equal("This audio source was already released to the pool.", error.Message);
        // The refused release must not put the source in the waiting list twice, or two callers
        // could be given the same one.
        Assert.Equal(1, m_pool.CountInactive);
    }

    [Fact]
    public void A_finish_handler_may_release_its_source_to_the_pool()
    {
        var source = m_pool.Get();
        source.Clip = AudioClip.FromPcm16("click", new short[10], 1, 1000);
        // Ten samples last 0.01 s, so the 0.1 s update finishes the clip and calls Release from
        // inside that update. The audio system must cope with a source being reset while it is
        // raising the event.
        source.OnFinished += m_pool.Release;
        source.Play();

        m_audio.Update(0.1f);

        Assert.Equal(1, m_pool.CountInactive);
        Assert.False(source.IsPlaying);
    }
}
