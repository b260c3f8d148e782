using Engine.Injection;
using Korva.GameCore.UI.Panels;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;
using Korva.TransactScreen.UI.Panels;

namespace Korva.GameCore.States;

/// <summary>
/// The session's screens over the UI manager: the framework menu panel and the transition curtain. Without a
/// UI manager, or with a panel the panel table does not name, the step does nothing and a curtain close is
/// not waited for, so the session never waits for a curtain that cannot come.
/// </summary>
public sealed class UiSessionScreens : ISessionScreens
{
    [Inject(Optional = true)] private UIManager? m_uiManager = null;
    [Inject] private SignalBus m_signals = null!;

    public bool HasCurtain => m_uiManager?.TryGetPanel<TransactPanel>() is not null;

    public bool IsCurtainShown => m_uiManager?.TryGetPanel<TransactPanel>() is { IsShow: true };

    public void ShowMenu(MenuPanelData data)
    {
        if (Names<MenuPanel>(m_uiManager)) m_uiManager!.ShowPanel<MenuPanel>(data);
    }

    public void HideMenu()
    {
        if (Names<MenuPanel>(m_uiManager)) m_uiManager!.HidePanel<MenuPanel>();
    }

    public IDisposable CloseCurtain(Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!Names<TransactPanel>(m_uiManager) || !m_signals.IsDeclared<TransactPanelAnimCompeted>())
        {
            onClosed();
            return Wait.None;
        }
        var wait = new Wait(m_signals, onClosed);
        m_uiManager!.ShowPanel<TransactPanel>(new TransactPanel.TransactData { IsOpen = false, IsInstant = false });
        return wait;
    }

    public void OpenCurtain() => m_uiManager?.TryGetPanel<TransactPanel>()?.PlayOpenAnimAndHide();

    private static bool Names<T>(UIManager? manager) where T : UIPanel =>
        manager is not null && manager.PanelGuids.ContainsKey(typeof(T).FullName!);

    /// <summary>One wait for the curtain's animation to finish: calls back once, and never after being disposed.</summary>
    private sealed class Wait : IDisposable
    {
        public static readonly IDisposable None = new Wait(null, null);

        private readonly SignalBus? m_signals;
        private Action? m_onClosed;

        public Wait(SignalBus? signals, Action? onClosed)
        {
            m_signals = signals;
            m_onClosed = onClosed;
            m_signals?.Subscribe<TransactPanelAnimCompeted>(OnCompleted);
        }

        public void Dispose()
        {
            m_onClosed = null;
            m_signals?.Unsubscribe<TransactPanelAnimCompeted>(OnCompleted);
        }

        private void OnCompleted(TransactPanelAnimCompeted _)
        {
            var callback = m_onClosed;
            Dispose();
            callback?.Invoke();
        }
    }
}
