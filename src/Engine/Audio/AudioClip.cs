using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// A sound: PCM samples with their format, channel count and rate. A decoded clip holds its samples in
/// memory; a streamed clip (for music) keeps only its header and reads its file while it plays.
/// </summary>
public sealed class AudioClip
{
    private readonly ReadOnlyMemory<short> m_samples;
    private readonly Func<Stream>? m_open;
    private readonly WavFormat m_streamFormat;

    private AudioClip(string name, int channels, int sampleRate, int sampleCount, ReadOnlyMemory<short> samples,
        Func<Stream>? open, WavFormat streamFormat)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        m_samples = samples;
        m_open = open;
        m_streamFormat = streamFormat;
    }

    public string Name { get; }

    public AudioSampleFormat Format => AudioSampleFormat.Pcm16;

    /// <summary>Samples per frame: 1 mono, 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in frames (samples per channel).</summary>
    public int SampleCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)((double)SampleCount / SampleRate);

    /// <summary>True when the samples are read from the file while playing rather than held in memory.</summary>
    public bool IsStreamed => m_open is not null;

    /// <summary>The interleaved samples of a decoded clip; empty for a streamed clip.</summary>
    public ReadOnlyMemory<short> Samples => m_samples;

    /// <summary>A clip over samples already in memory (interleaved, <paramref name="channels"/> per frame).</summary>
    public static AudioClip FromPcm16(string name, ReadOnlyMemory<short> samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        }

        return new AudioClip(name, channels, sampleRate, samples.Length / channels, samples, null, default);
    }

    /// <summary>Decodes a whole 16-bit PCM WAVE file.</summary>
    /// <exception cref="InvalidDataException">The data is not a 16-bit PCM WAVE file.</exception>
    public static AudioClip LoadWav(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var stream = new MemoryStream(data, writable: false);
        var format = WavFormat.Read(stream, name);
        var samples = new short[format.DataLength / WavFormat.BytesPerSample];
        data.AsSpan((int)format.DataOffset, (int)format.DataLength).CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(samples, samples);
        return new AudioClip(name, format.Channels, format.SampleRate, format.FrameCount, samples, null, default);
    }

    /// <summary>
    /// A streamed clip over the WAVE file that <paramref name="open"/> opens (seekable); the header is
    /// read now, the samples while playing, each play through its own stream.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a 16-bit PCM WAVE file.</exception>
    public static AudioClip OpenWavStream(string name, Func<Stream> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        using var stream = open();
        var format = WavFormat.Read(stream, name);
        return new AudioClip(name, format.Channels, format.SampleRate, format.FrameCount, ReadOnlyMemory<short>.Empty, open, format);
    }

    /// <summary>A streamed clip over the WAVE file at <paramref name="path"/>.</summary>
    public static AudioClip OpenWavStream(string name, string path) => OpenWavStream(name, () => File.OpenRead(path));

    /// <summary>A reader from the first frame, for one play.</summary>
    public AudioClipReader OpenReader() =>
        m_open is null ? new MemoryClipReader(m_samples, Channels) : new WavStreamClipReader(m_open(), m_streamFormat);

    public override string ToString() => Name;
}
