namespace Engine.Audio;

/// <summary>Where sources play: a sound device, or nothing at all (headless, or no device).</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when what plays reaches a sound device.</summary>
    bool IsAudible { get; }

    /// <summary>A new voice: what one source plays through.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Once per frame, after the sources' changes: feed the device, advance positions.</summary>
    /// <param name="deltaTime">Unscaled seconds since the previous frame.</param>
    void Update(float deltaTime);
}
