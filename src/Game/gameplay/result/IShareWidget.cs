namespace Project.Gameplay.Result;

/// <summary>The share button slider of a result.</summary>
public interface IShareWidget
{
    void ShowWidget();

    void HideWidget();
}
