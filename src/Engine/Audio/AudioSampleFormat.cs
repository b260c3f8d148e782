namespace Engine.Audio;

/// <summary>How a clip's samples are encoded.</summary>
public enum AudioSampleFormat
{
    /// <summary>Signed 16-bit little-endian PCM, channels interleaved.</summary>
    Pcm16,
}
