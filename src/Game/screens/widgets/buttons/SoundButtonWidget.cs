namespace Project.UI.Widgets;

/// <summary>The sound switch: flips the audio switches' sound and keeps the player model's copy equal, then saves it.</summary>
public class SoundButtonWidget : SettingsButtonWidget
{
    public override void InitEnableState() => isEnable = AudioManager.IsSoundActive;

    public override void UpdateStateParams()
    {
        AudioManager.IsSoundActive = !AudioManager.IsSoundActive;
        User.Data.SoundEnabled = AudioManager.IsSoundActive;
        User.Save();
    }
}
