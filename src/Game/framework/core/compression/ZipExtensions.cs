using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korva.Core.Utils;

/// <summary>
/// The wrapped-text format of long JSON texts: UTF-8 without a byte-order mark, one gzip stream at the
/// optimal level, standard Base64 without line breaks. Every wrapped text begins with "H4sI". Readers test
/// <see cref="IsCompressedToBase64"/> and unwrap with <see cref="DecompressFromBase64"/>; any other text is
/// used as it is.
/// </summary>
/// <remarks>
/// Wrapped texts arrive from remote configuration, so decompression is capped
/// (<see cref="DefaultMaxDecompressedBytes"/> unless a caller says otherwise) and checks that the gzip
/// stream is whole: the decompressor alone returns the first part of a cut-off stream as if it were all.
/// </remarks>
public static class ZipExtensions
{
    /// <summary>The Base64 form of the gzip magic bytes and the deflate method byte.</summary>
    public const string CompressedPrefix = "H4sI";

    /// <summary>The largest output decompression gives by default: far above any level list.</summary>
    public const int DefaultMaxDecompressedBytes = 16 * 1024 * 1024;

    private const int GzipHeaderSize = 10;
    private const int GzipTrailerSize = 8;

    // One gzip member holding nothing: the compressor writes no bytes at all for an empty input, which
    // would not be a gzip stream (nor, wrapped, a text beginning with the prefix).
    private static readonly byte[] s_emptyStream =
    [
        0x1F, 0x8B, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0xFF, // header: magic, deflate, no flags, no time, unknown system
        0x03, 0x00, // one final fixed-Huffman block with no data
        0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, // CRC-32 and length of nothing
    ];

    // Strict: bytes that are not UTF-8 are a damaged text, not one to read with replacement characters.
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>True when <paramref name="data"/> begins with "H4sI" (case-sensitive).</summary>
    public static bool IsCompressedToBase64(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.StartsWith(CompressedPrefix, StringComparison.Ordinal);
    }

    /// <summary>Wraps <paramref name="data"/>: UTF-8, gzip, Base64.</summary>
    public static string CompressToBase64(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Convert.ToBase64String(Compress(s_utf8.GetBytes(data)));
    }

    /// <summary>Unwraps a wrapped text: Base64, gzip, UTF-8.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="InvalidDataException">The bytes are not one whole gzip stream, or they decompress to
    /// more than <paramref name="maxBytes"/> bytes.</exception>
    /// <exception cref="DecoderFallbackException">The decompressed bytes are not UTF-8.</exception>
    public static string DecompressFromBase64(string data, int maxBytes = DefaultMaxDecompressedBytes)
    {
        ArgumentNullException.ThrowIfNull(data);
        return s_utf8.GetString(Decompress(Convert.FromBase64String(data), maxBytes));
    }

    /// <summary>The gzip stream of <paramref name="bytes"/>.</summary>
    public static byte[] Compress(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var output = new MemoryStream();
        CompressTo(new MemoryStream(bytes, writable: false), output);
        return output.ToArray();
    }

    /// <summary>The bytes of one whole gzip stream.</summary>
    /// <exception cref="InvalidDataException">Not one whole gzip stream, or more than <paramref name="maxBytes"/> bytes of output.</exception>
    public static byte[] Decompress(byte[] bytes, int maxBytes = DefaultMaxDecompressedBytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (bytes.Length < GzipHeaderSize + GzipTrailerSize || bytes[0] != 0x1F || bytes[1] != 0x8B)
            throw new InvalidDataException("The data is not a gzip stream");

        var output = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(bytes, writable: false), CompressionMode.Decompress))
        {
            var buffer = new byte[81920];
            int read;
            while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + read > maxBytes)
                    throw new InvalidDataException($"The gzip stream decompresses to more than {maxBytes} bytes");
                output.Write(buffer, 0, read);
            }
        }

        // The trailer ends the stream with the output's length (mod 2^32); the decompressor checks the CRC
        // before it but says nothing when the stream stops short of it.
        var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4));
        if (size != (uint)output.Length)
            throw new InvalidDataException("The gzip stream is incomplete or followed by other data");
        return output.ToArray();
    }

    /// <summary>
    /// Compresses the rest of <paramref name="stream"/> into <paramref name="outputStream"/> and closes
    /// <paramref name="outputStream"/> (closing the gzip layer writes its trailer). The input stays open.
    /// </summary>
    public static void CompressTo(Stream stream, Stream outputStream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(outputStream);
        using (outputStream)
        {
            var written = 0L;
            using (var gzip = new GZipStream(outputStream, CompressionLevel.Optimal, leaveOpen: true))
            {
                var buffer = new byte[81920];
                int read;
                while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
                {
                    gzip.Write(buffer, 0, read);
                    written += read;
                }
            }
            if (written == 0) outputStream.Write(s_emptyStream);
        }
    }

    /// <summary>
    /// Decompresses the rest of <paramref name="stream"/>, one whole gzip stream, into
    /// <paramref name="outputStream"/>, and closes <paramref name="stream"/>. Nothing is written unless the
    /// whole stream decompresses within <paramref name="maxBytes"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">Not one whole gzip stream, or more than <paramref name="maxBytes"/> bytes of output.</exception>
    public static void DecompressTo(Stream stream, Stream outputStream, int maxBytes = DefaultMaxDecompressedBytes)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(outputStream);
        byte[] input;
        using (stream)
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            input = buffer.ToArray();
        }
        outputStream.Write(Decompress(input, maxBytes));
    }
}
