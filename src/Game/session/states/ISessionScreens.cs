using Korva.GameCore.UI.Panels;

namespace Korva.GameCore.States;

/// <summary>
/// What the framework states need of the UI manager and the transition curtain: the menu panel shown and
/// hidden, the curtain closed (then <c>TransactPanelAnimCompeted</c> ends the wait) and opened. The states do
/// without it while none is bound: no menu, no curtain, and a close that is not waited for.
/// </summary>
public interface ISessionScreens
{
    void ShowMenu(MenuPanelData data);

    void HideMenu();

    /// <summary>A transition curtain panel exists.</summary>
    bool HasCurtain { get; }

    /// <summary>The curtain is shown (closed over the screen).</summary>
    bool IsCurtainShown { get; }

    /// <summary>
    /// Shows the curtain closing (not instant) and calls <paramref name="onClosed"/> when its animation has
    /// finished; disposing the result drops the callback.
    /// </summary>
    IDisposable CloseCurtain(Action onClosed);

    /// <summary>Plays the curtain's opening animation and hides it; nothing without a curtain.</summary>
    void OpenCurtain();
}
