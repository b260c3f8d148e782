/*
 * Checks packing text into gzip data written as base64, and unpacking it again, at the text, byte
 * and stream levels. Text must come back unchanged. Bad input must fail with an exception that
 * tells the stage: FormatException for base64, InvalidDataException for gzip or the size cap,
 * DecoderFallbackException for UTF-8.
 */
using System.Text;
using Korva.Core.Utils;

namespace Game.Tests.Framework.Core.Compression;

public class ZipExtensionsTests
{
    /// <summary>
    /// Besides short and non-ASCII texts, the last entry repeats 45 characters 2000 times, giving
    /// 90,000 characters to wrap.
    /// </summary>
    public static TheoryData<string> Texts() => new()
    {
        "",
        "a",
        "[{\"id\":\"default_levels\"}]",
        "Zoë sagte: «Ça va?» — 日本語 🙂",
        string.Concat(Enumerable.Repeat("The quick brown fox jumps over the lazy dog. ", 2000)),
    };

    /// <summary>
    /// The check looks only at the first four characters and respects case: "H4sI" alone passes
    /// though it holds no complete stream, while a leading space or a missing fourth character
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("H4sIAAAA", true)]
    [InlineData("H4sI", true)]
    [InlineData("h4sIAAAA", false)]
    [InlineData("H4SIAAAA", false)]
    [InlineData("[{\"id\":1}]", false)]
    [InlineData(" H4sIAAAA", false)]
    [InlineData("H4s", false)]
    [InlineData("", false)]
    public void Only_a_text_beginning_with_the_exact_prefix_is_wrapped(string text, bool wrapped) =>
        Assert.Equal(wrapped, ZipExtensions.IsCompressedToBase64(text));

    [Theory]
    [MemberData(nameof(Texts))]
    public void Unwrapping_a_wrapped_text_gives_it_back(string text)
    {
        var wrapped = ZipExtensions.CompressToBase64(text);

        Assert.StartsWith(ZipExtensions.CompressedPrefix, wrapped, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', wrapped);
        Assert.True(ZipExtensions.IsCompressedToBase64(wrapped));
        Assert.Equal(text, ZipExtensions.DecompressFromBase64(wrapped));
    }

    [Fact]
    public void The_wrapped_bytes_are_utf8_without_a_byte_order_mark()
    {
        // Compares raw bytes, as a byte order mark could go unnoticed in a string: "é" must give
        // C3 A9, not EF BB BF C3 A9.
        var bytes = ZipExtensions.Decompress(Convert.FromBase64String(ZipExtensions.CompressToBase64("é")));

        Assert.Equal(Encoding.UTF8.GetBytes("é"), bytes);
    }

    /// <summary>
    /// The text carries the right prefix, but "!" is outside the base64 alphabet.
    /// </summary>
    [Fact]
    public void Text_that_is_not_base64_fails_with_a_format_error() =>
        Assert.Throws<FormatException>(() => ZipExtensions.DecompressFromBase64("H4sI not base64 at all!"));

    /// <summary>
    /// The content is encoded as valid base64 first, so the failure comes from the gzip stage.
    /// </summary>
    [Theory]
    [InlineData("not gzip data at all, only bytes")]
    [InlineData("")]
    public void Bytes_that_are_not_gzip_fail_with_a_data_error(string content) =>
        Assert.Throws<InvalidDataException>(() => ZipExtensions.DecompressFromBase64(Convert.ToBase64String(Encoding.UTF8.GetBytes(content))));

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(200)]
    public void A_cut_off_stream_fails_instead_of_giving_the_first_part(int cut)
    {
        var whole = ZipExtensions.Compress(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("level ", 500))));

        // At least 20 bytes are kept, so the slice stays in range: for 60 compressed bytes a cut
        // of 200 becomes 40. A cut of 4 removes the length field of the gzip trailer, and 8
        // removes the checksum too.
        Assert.Throws<InvalidDataException>(() => ZipExtensions.Decompress(whole[..^Math.Min(cut, whole.Length - 20)]));
    }

    [Fact]
    public void A_stream_followed_by_other_bytes_fails()
    {
        var whole = ZipExtensions.Compress(Encoding.UTF8.GetBytes("level"));

        Assert.Throws<InvalidDataException>(() => ZipExtensions.Decompress([.. whole, 1, 2, 3]));
    }

    [Fact]
    public void A_damaged_stream_fails()
    {
        var damaged = ZipExtensions.Compress(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("level ", 500))));
        // A gzip stream ends with a 4-byte checksum and a 4-byte length, so the sixth byte from
        // the end belongs to the checksum. Flipping its bits guarantees a mismatch while the
        // compressed data stays intact.
        damaged[^6] ^= 0xFF;

        Assert.Throws<InvalidDataException>(() => ZipExtensions.Decompress(damaged));
    }

    [Fact]
    public void Decompression_stops_at_the_size_cap_so_a_small_payload_cannot_fill_memory()
    {
        var bomb = ZipExtensions.Compress(new byte[4 * 1024 * 1024]);
        Assert.True(bomb.Length < 8 * 1024);

        // The cap of 1024 * 1024 is the 1048576 expected in the message.
        var e = Assert.Throws<InvalidDataException>(() => ZipExtensions.Decompress(bomb, maxBytes: 1024 * 1024));
        Assert.Contains("1048576", e.Message);
        // The cap is inclusive: output of exactly the permitted size is returned.
        Assert.Equal(4 * 1024 * 1024, ZipExtensions.Decompress(bomb, maxBytes: 4 * 1024 * 1024).Length);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_fail_to_unwrap()
    {
        // C3 opens a two-byte UTF-8 sequence, but 28 is no continuation byte. The gzip layer is
        // valid, so only strict decoding can fail.
        var wrapped = Convert.ToBase64String(ZipExtensions.Compress([0xC3, 0x28]));

        Assert.Throws<DecoderFallbackException>(() => ZipExtensions.DecompressFromBase64(wrapped));
    }

    [Fact]
    public void The_compressing_stream_form_closes_its_output_and_the_decompressing_one_its_input()
    {
        var input = new MemoryStream(Encoding.UTF8.GetBytes("levels"));
        var compressed = new MemoryStream();

        ZipExtensions.CompressTo(input, compressed);

        Assert.False(compressed.CanWrite);
        Assert.True(input.CanRead);
        // MemoryStream.ToArray still works after the stream is closed, so the compressed bytes can
        // be read here.
        var source = new MemoryStream(compressed.ToArray());
        var output = new MemoryStream();
        ZipExtensions.DecompressTo(source, output);
        Assert.False(source.CanRead);
        Assert.True(output.CanWrite);
        Assert.Equal("levels", Encoding.UTF8.GetString(output.ToArray()));
    }

    [Fact]
    public void A_failing_stream_decompression_writes_nothing()
    {
        var output = new MemoryStream();

        Assert.Throws<InvalidDataException>(() => ZipExtensions.DecompressTo(new MemoryStream(ZipExtensions.Compress(new byte[5000])), output, maxBytes: 100));
        // The 5000 bytes exceed the cap of 100, and not even the first 100 may reach the output.
        Assert.Equal(0, output.Length);
    }
}
