/*
 * Reads 16-bit samples on demand from a WAVE stream, within the data range its WavFormat gives.
 * The next byte offset, relative to the data start, is set by Seek together with the stream
 * position and advanced by Read. The reader owns the stream and disposes it.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>Reads a streamed clip's samples from its WAVE file as they are needed.</summary>
internal sealed class WavStreamClipReader : AudioClipReader
{
    private readonly Stream m_stream;
    private readonly WavFormat m_format;
    private long m_next;

    public WavStreamClipReader(Stream stream, WavFormat format)
    {
        m_stream = stream;
        m_format = format;
        Seek(0);
    }

    public override int Read(Span<short> destination)
    {
        var frames = Math.Min(destination.Length / m_format.Channels, (m_format.DataLength - m_next) / m_format.BlockAlign);
        var bytes = MemoryMarshal.AsBytes(destination[..(int)(frames * m_format.Channels)]);
        var read = m_stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        read -= read % m_format.BlockAlign;
        m_next += read;
        var samples = destination[..(read / WavFormat.BytesPerSample)];
        // WAVE samples are little-endian, so big-endian machines swap them in place.
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(samples, samples);
        return samples.Length;
    }

    public override void Seek(int frame)
    {
        // Multiplying as long avoids int overflow: stereo frame 600,000,000 starts at byte
        // 2,400,000,000.
        m_next = Math.Clamp(frame, 0, m_format.FrameCount) * (long)m_format.BlockAlign;
        m_stream.Position = m_format.DataOffset + m_next;
    }

    public override void Dispose() => m_stream.Dispose();
}
