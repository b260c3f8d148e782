namespace Engine.Audio;

/// <summary>One entry of the <see cref="SilentAudioBackend"/>'s record: when (backend seconds), which clip, what.</summary>
public readonly record struct AudioEvent(double Time, string Clip, AudioEventKind Kind);
