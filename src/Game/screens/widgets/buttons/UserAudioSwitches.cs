using Modules.Core.Modules.Scripts.Model.User;

namespace Project.UI.Widgets;

/// <summary>
/// The sound and music switches while the game plays no sound: they are the player model's flags, so
/// they keep across runs. An audio manager with its own stored switches replaces this binding.
/// </summary>
public sealed class UserAudioSwitches(User user) : IAudioManager
{
    public bool IsSoundActive
    {
        get => user.Data.SoundEnabled;
        set => user.Data.SoundEnabled = value;
    }

    public bool IsMusicActive
    {
        get => user.Data.MusicEnabled;
        set => user.Data.MusicEnabled = value;
    }
}
