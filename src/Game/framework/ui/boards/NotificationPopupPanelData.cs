using Korva.Modules.Core.Ui.Scripts.Configs;
using Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>A message that hides itself after <see cref="LifeTime"/>, taken from the UI configuration when the data is made.</summary>
public class NotificationPopupPanelData : UIPanelData
{
    /// <param name="config">The project container's UI configuration; its current lifetime is kept.</param>
    public NotificationPopupPanelData(CoreUIConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        LifeTime = config.NotificationLifeTimeSeconds;
    }

    public string Message { get; set; } = "";

    /// <summary>Seconds of scaled game time from the popup's initialisation to its hide.</summary>
    public float LifeTime { get; }
}
