namespace Engine.Audio;

/// <summary>Reads a clip's samples in order, for a backend that feeds a device. One per play.</summary>
public abstract class AudioClipReader : IDisposable
{
    /// <summary>
    /// Copies the next whole frames (interleaved samples) into <paramref name="destination"/>;
    /// the number of samples copied, 0 at the end of the clip.
    /// </summary>
    public abstract int Read(Span<short> destination);

    /// <summary>Moves to <paramref name="frame"/>, clamped to the clip.</summary>
    public abstract void Seek(int frame);

    public virtual void Dispose() { }
}
