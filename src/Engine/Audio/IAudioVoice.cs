namespace Engine.Audio;

/// <summary>One playing channel of a backend. Positions are frames into the clip.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="startFrame"/>, replacing what played.</summary>
    void Play(AudioClip clip, int startFrame);

    void Pause();

    void Resume();

    /// <summary>Stops and forgets the clip.</summary>
    void Stop();

    /// <summary>Moves the position of the current clip.</summary>
    void Seek(int frame);

    /// <summary>Linear gain: the source's volume, 0 when muted.</summary>
    float Gain { set; }

    /// <summary>Playback speed (and pitch) factor, above 0.</summary>
    float Pitch { set; }

    /// <summary>Whether the clip starts over at its end.</summary>
    bool Loop { set; }

    /// <summary>Frames of the current clip played so far; the clip's frame count once a non-looping play ended.</summary>
    int Position { get; }

    /// <summary>True once a non-looping play has reached the end of its clip.</summary>
    bool IsFinished { get; }
}
