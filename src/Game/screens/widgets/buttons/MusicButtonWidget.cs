namespace Project.UI.Widgets;

/// <summary>The music switch: flips the audio switches' music and keeps the player model's copy equal, then saves it.</summary>
public class MusicButtonWidget : SettingsButtonWidget
{
    public override void InitEnableState() => isEnable = AudioManager.IsMusicActive;

    public override void UpdateStateParams()
    {
        AudioManager.IsMusicActive = !AudioManager.IsMusicActive;
        User.Data.MusicEnabled = AudioManager.IsMusicActive;
        User.Save();
    }
}
