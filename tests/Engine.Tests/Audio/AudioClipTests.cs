/*
 * Tests reading 16-bit PCM WAV data, either decoded up front or streamed, using files that
 * WavBuilder makes in memory. Sample arrays hold interleaved channel values, while SampleCount and
 * Seek work in frames, one value per channel. Readers fill a caller's buffer and return the number
 * of values written, with 0 at the end.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_wav_file_decodes_to_its_samples_and_format()
    {
        // 882 values over two channels are 441 frames, which at 44100 Hz last 0.01 s. The LIST
        // chunk ahead of the format has to be skipped.
        var samples = WavBuilder.Ramp(2 * 441);

        var clip = AudioClip.LoadWav("click", WavBuilder.Pcm16(2, 44100, samples, listChunkFirst: true));

        Assert.Equal("click", clip.Name);
        Assert.Equal(AudioSampleFormat.Pcm16, clip.Format);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(441, clip.SampleCount);
        Assert.Equal(0.01f, clip.Length);
        Assert.False(clip.IsStreamed);
        Assert.Equal(samples, clip.Samples.ToArray());
    }

    [Fact]
    public void A_streamed_clip_reads_the_same_samples_from_its_file_and_can_seek()
    {
        var samples = WavBuilder.Ramp(1000);
        var file = WavBuilder.Pcm16(1, 22050, samples, listChunkFirst: true);

        // The clip is given a way to open its file, not an open stream, and this one returns a
        // fresh stream at each call.
        var clip = AudioClip.OpenWavStream("music", () => new MemoryStream(file, writable: false));
        using var reader = clip.OpenReader();

        Assert.True(clip.IsStreamed);
        Assert.Equal(1000, clip.SampleCount);
        Assert.Equal(samples, ReadAll(reader));
        // The first ReadAll left the reader at the end, so this seeks backwards. The clip is mono,
        // so frame 990 is also value 990 and ten values remain.
        reader.Seek(990);
        Assert.Equal(samples[990..], ReadAll(reader));
    }

    [Fact]
    public void A_data_chunk_longer_than_the_file_keeps_the_whole_frames_that_are_there()
    {
        // 11 values make 22 bytes although the header claims 4000. A stereo frame takes 4 bytes,
        // so 5 whole frames, or 10 values, are kept and the last 2 bytes are dropped.
        var file = WavBuilder.Pcm16(2, 8000, WavBuilder.Ramp(11), claimedDataBytes: 4000);

        var clip = AudioClip.LoadWav("cut", file);

        Assert.Equal(5, clip.SampleCount);
        Assert.Equal(WavBuilder.Ramp(10), clip.Samples.ToArray());
    }

    [Fact]
    public void A_decoded_reader_gives_whole_frames_until_the_end()
    {
        var clip = AudioClip.FromPcm16("stereo", WavBuilder.Ramp(10), channels: 2, sampleRate: 8000);
        using var reader = clip.OpenReader();
        // Seven slots hold three stereo frames and a spare, so the reads return 6, then the
        // remaining 4, then 0. A frame is never split between reads.
        var buffer = new short[7];

        Assert.Equal(6, reader.Read(buffer));
        Assert.Equal(4, reader.Read(buffer));
        Assert.Equal(0, reader.Read(buffer));
    }

    /// <summary>
    /// The last case keeps 36 bytes: 12 of RIFF header and 24 of format chunk, so the data chunk is
    /// missing. Zero channels also makes the frame size 0.
    /// </summary>
    public static TheoryData<byte[], string> BrokenFiles => new()
    {
        { WavBuilder.Text("not a wave file at all"), "not a RIFF/WAVE file" },
        { WavBuilder.Pcm16(1, 8000, [1, 2], bits: 8), "encoding 1 with 8 bits per sample; only 16-bit PCM is read" },
        { WavBuilder.Pcm16(1, 8000, [1, 2], encoding: 3), "encoding 3 with 16 bits per sample; only 16-bit PCM is read" },
        { WavBuilder.Pcm16(0, 8000, [1, 2]), "0 channels at 8000 Hz with 0-byte frames" },
        { WavBuilder.Pcm16(1, 8000, [1, 2])[..36], "no sample data" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_is_not_16_bit_pcm_wave_is_refused_with_its_name(byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav("bad", file));

        Assert.Equal($"Audio clip 'bad' cannot be read: {reason}", error.Message);
    }

    private static short[] ReadAll(AudioClipReader reader)
    {
        var all = new List<short>();
        var buffer = new short[64];
        int read;
        while ((read = reader.Read(buffer)) > 0) all.AddRange(buffer[..read]);
        return all.ToArray();
    }
}
