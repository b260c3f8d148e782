namespace Project.UI.Widgets;

/// <summary>The platform's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet; <paramref name="onResult"/> gets (result, chosen app) when it closes.</summary>
    void Share(ShareRequest request, Action<string, string> onResult);
}
