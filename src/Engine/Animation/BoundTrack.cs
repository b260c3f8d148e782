namespace Engine.Animation;

/// <summary>A clip track bound to the target of one animator.</summary>
internal abstract class BoundTrack
{
    /// <summary>Remembers the current value, the start of a blend into this track's clip.</summary>
    public abstract void CaptureBlendStart();

    /// <summary>
    /// Writes the value at <paramref name="time"/> seconds into a clip of <paramref name="length"/>,
    /// mixed with the blend start by <paramref name="weight"/> (1: the clip's value alone).
    /// </summary>
    public abstract void Evaluate(Animator animator, float time, float length, float weight);
}
