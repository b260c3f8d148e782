/*
 * Finds the sample data of a RIFF/WAVE stream and describes its layout. Read checks the 12-byte
 * file header, then walks the chunks, skipping unknown ones, until it meets the data chunk.
 * ReadFormat parses and validates the format chunk, which has to come first because the frame size
 * trims the data length. The stream must support seeking and Length.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>What the header of a RIFF/WAVE file says about its sample data.</summary>
internal readonly record struct WavFormat(int Channels, int SampleRate, long DataOffset, long DataLength)
{
    public const int BytesPerSample = 2;

    public int BlockAlign => Channels * BytesPerSample;

    /// <summary>
    /// Fits an int for values from Read: a chunk size is at most 4,294,967,295 bytes, which is
    /// 2,147,483,647 mono frames.
    /// </summary>
    public int FrameCount => (int)(DataLength / BlockAlign);

    /// <summary>Reads the header; the stream is left at the start of the sample data.</summary>
    /// <exception cref="InvalidDataException">Not a 16-bit PCM WAVE file.</exception>
    public static WavFormat Read(Stream stream, string name)
    {
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            throw Invalid(name, "not a RIFF/WAVE file");
        }

        int channels = 0, sampleRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var id = chunk[..4];
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, sampleRate) = ReadFormat(stream, size, name);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // ReadFormat refuses 0 channels, so 0 here means that no format chunk has been
                // read yet.
                if (channels == 0) throw Invalid(name, "sample data before the format chunk");
                // A header may claim more data than the file holds (a cut-off download): keep what is there.
                var offset = stream.Position;
                var length = Math.Min(size, stream.Length - offset);
                // Drops a trailing partial frame: 503 bytes of stereo become 500, as 503 % 4 is 3.
                return new WavFormat(channels, sampleRate, offset, length - length % (channels * BytesPerSample));
            }
            else
            {
                stream.Seek(size, SeekOrigin.Current);
            }

            // Chunks are padded to an even size.
            if (size % 2 == 1) stream.Seek(1, SeekOrigin.Current);
        }

        throw Invalid(name, "no sample data");
    }

    private static (int Channels, int SampleRate) ReadFormat(Stream stream, uint size, string name)
    {
        // The fields read below end at byte 16, and the upper bound limits the stack allocation,
        // whose size comes from the file.
        if (size < 16 || size > 1024) throw Invalid(name, "format chunk of a bad size");
        Span<byte> fmt = stackalloc byte[(int)size];
        if (stream.ReadAtLeast(fmt, fmt.Length, throwOnEndOfStream: false) < fmt.Length) throw Invalid(name, "cut-off format chunk");

        const ushort pcm = 1, extensible = 0xFFFE;
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        // The extensible format keeps the real encoding in the first two bytes of its sub-format
        // GUID, at offset 24.
        if (encoding == extensible && size >= 40) encoding = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);

        if (encoding != pcm || bits != 16)
        {
            throw Invalid(name, $"encoding {encoding} with {bits} bits per sample; only 16-bit PCM is read");
        }

        // The declared frame size must match the computed BlockAlign, 4 for stereo, since all
        // later offsets rely on it. The rate limit also keeps the cast to int lossless.
        if (channels is 0 or > 8 || sampleRate is 0 or > 384_000 || blockAlign != channels * BytesPerSample)
        {
            throw Invalid(name, $"{channels} channels at {sampleRate} Hz with {blockAlign}-byte frames");
        }

        return (channels, (int)sampleRate);
    }

    private static InvalidDataException Invalid(string name, string reason) =>
        new(new StringBuilder("Audio clip '").Append(name).Append("' cannot be read: ").Append(reason).ToString());
}
