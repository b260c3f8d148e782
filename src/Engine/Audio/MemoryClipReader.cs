/*
 * Serves a clip's interleaved samples from memory, with Read advancing a sample index that Seek
 * sets from a frame number.
 */
namespace Engine.Audio;

/// <summary>Reads a clip whose samples are in memory.</summary>
internal sealed class MemoryClipReader(ReadOnlyMemory<short> samples, int channels) : AudioClipReader
{
    private int m_next;

    public override int Read(Span<short> destination)
    {
        // Hands out whole frames only: 7 slots in stereo yield 6 samples.
        var count = Math.Min(destination.Length - destination.Length % channels, samples.Length - m_next);
        samples.Span.Slice(m_next, count).CopyTo(destination);
        m_next += count;
        return count;
    }

    public override void Seek(int frame) => m_next = Math.Clamp(frame, 0, samples.Length / channels) * channels;
}
