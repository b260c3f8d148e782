using System.Globalization;
using Engine.Audio;
using Engine.Logging;
using Engine.Time;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl.Audio;

/// <summary>
/// Plays sources through SDL audio streams bound to the default playback device. It starts SDL's audio
/// subsystem itself, so it works beside any video setup; dispose it before SDL is shut down.
/// </summary>
public sealed unsafe class SdlAudioBackend : IAudioBackend
{
    /// <summary>Logged once when no device can be opened: {0} is SDL's reason.</summary>
    public const string NoDeviceMessage = "No sound device ({0}); the game runs silent";

    private readonly List<SdlAudioVoice> m_voices = new();
    private readonly SDL_AudioDeviceID m_device;
    private readonly SDL_AudioSpec m_deviceSpec;
    private bool m_disposed;

    private SdlAudioBackend(SDL_AudioDeviceID device, SDL_AudioSpec deviceSpec)
    {
        m_device = device;
        m_deviceSpec = deviceSpec;
    }

    public bool IsAudible => true;

    /// <summary>The device's sample rate and channel count, as SDL mixes for it.</summary>
    public (int SampleRate, int Channels) DeviceFormat => (m_deviceSpec.freq, m_deviceSpec.channels);

    /// <summary>
    /// The SDL backend on the default playback device or, when there is none (or SDL's audio cannot start),
    /// a silent backend after one warning in <paramref name="log"/>: the game runs on without sound.
    /// </summary>
    /// <param name="clock">Handed to the silent backend when there is no device.</param>
    public static IAudioBackend Create(ILog log, IFrameClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return Silent(log, clock, SDL_GetError());

        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (device == 0)
        {
            var reason = SDL_GetError();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return Silent(log, clock, reason);
        }

        SDL_AudioSpec format;
        int frames;
        if (!SDL_GetAudioDeviceFormat(device, &format, &frames))
        {
            var reason = SDL_GetError();
            SDL_CloseAudioDevice(device);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return Silent(log, clock, reason);
        }

        return new SdlAudioBackend(device, format);
    }

    public IAudioVoice CreateVoice()
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        var voice = new SdlAudioVoice(this, m_device, m_deviceSpec);
        m_voices.Add(voice);
        return voice;
    }

    /// <summary>Tops up every playing stream; the device drains them on SDL's audio thread.</summary>
    public void Update(float deltaTime)
    {
        foreach (var voice in m_voices) voice.Feed();
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        foreach (var voice in m_voices.ToArray()) voice.Dispose();
        SDL_CloseAudioDevice(m_device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    internal void Forget(SdlAudioVoice voice) => m_voices.Remove(voice);

    private static SilentAudioBackend Silent(ILog log, IFrameClock? clock, string? reason)
    {
        log.Warning(string.Format(CultureInfo.InvariantCulture, NoDeviceMessage, reason));
        return new SilentAudioBackend(clock);
    }
}
