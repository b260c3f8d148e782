using Engine.Storage;

namespace Project.UI.Widgets;

/// <summary>The share button's settings: the link the shared text carries and the folder the picture is written to.</summary>
public sealed class ShareConfig
{
    /// <summary>A short store link to the game.</summary>
    public string ShareLink { get; set; } = "https://quorvel.app/get";

    /// <summary>The application's temporary cache folder.</summary>
    public string TemporaryCachePath { get; set; } = Path.Combine(Path.GetTempPath(), DataFolder.AppFolderName);
}
