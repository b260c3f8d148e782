/*
 * Builds WAV files in memory, chunk by chunk, for the audio tests. Header fields come from the
 * arguments unchecked, so a test can ask for a file that contradicts itself.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Writes small RIFF/WAVE files for the tests, with room to bend the header.</summary>
internal static class WavBuilder
{
    public static byte[] Pcm16(int channels, int sampleRate, short[] samples, ushort encoding = 1, ushort bits = 16,
        bool listChunkFirst = false, int? claimedDataBytes = null)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is filled in at the end once the length is
        // known. That size leaves out the 8 bytes of the tag and the size field.
        writer.Write(0);
        writer.Write("WAVE"u8);
        if (listChunkFirst)
        {
            // An odd-sized chunk, padded, as tagging tools write them.
            writer.Write("LIST"u8);
            // The size is 3 without the padding byte, so a reader must skip 4 bytes to reach the
            // next chunk.
            writer.Write(3);
            writer.Write("abc"u8);
            writer.Write((byte)0);
        }

        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(encoding);
        writer.Write((ushort)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bits / 8);
        writer.Write((ushort)(channels * bits / 8));
        writer.Write(bits);
        writer.Write("data"u8);
        writer.Write(claimedDataBytes ?? samples.Length * 2);
        // Samples are written as 16-bit values whatever bits says; that argument changes the
        // header alone.
        foreach (var sample in samples) writer.Write(sample);
        writer.Flush();
        var bytes = stream.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// Values start at -30000 and rise by step: -29963 is next. With a positive step the remainder
    /// keeps them below 30000, so they fit a short, and neighbours differ, which exposes shifted or
    /// swapped samples.
    /// </summary>
    public static short[] Ramp(int count, int step = 37) =>
        Enumerable.Range(0, count).Select(i => (short)(i * step % 60000 - 30000)).ToArray();

    public static byte[] Text(string text) => Encoding.ASCII.GetBytes(text);
}
