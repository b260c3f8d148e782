namespace Project.UI.Widgets;

/// <summary>The sound and music switches the settings buttons flip.</summary>
public interface IAudioManager
{
    bool IsSoundActive { get; set; }

    bool IsMusicActive { get; set; }
}
