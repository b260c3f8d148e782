namespace Engine.Audio;

/// <summary>What happened to a play on the <see cref="SilentAudioBackend"/>.</summary>
public enum AudioEventKind
{
    Played,
    Paused,
    Resumed,
    Stopped,
    Finished,
}
