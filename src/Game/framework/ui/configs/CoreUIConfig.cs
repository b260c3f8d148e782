namespace Korva.Modules.Core.Ui.Scripts.Configs;

/// <summary>The UI's configuration asset, bound as one instance by the UI installer.</summary>
public sealed class CoreUIConfig
{
    /// <summary>Seconds a notification popup stays before it hides itself.</summary>
    public float NotificationLifeTimeSeconds { get; set; } = 2f;
}
