using Engine.Injection;
using Engine.Localization;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Configs;
using Korva.Modules.Core.UI.MessageBoards;

namespace Korva.Core.Ads;

/// <summary>
/// The ad gate that also tells the player, with a notification popup, when no rewarded ad is ready. Without a
/// UI manager in its container (a composition without the UI) the refusal is only answered.
/// </summary>
public class AdsStateCheckerUi : AdsStateChecker
{
    public const string ErrorTerm = "error_try_again_notification";
    public const string ErrorFallback = "Error, try again";

    [Inject(Optional = true)] private UIManager? m_uiManager = null;
    [Inject(Optional = true)] private CoreUIConfig? m_uiConfig = null;
    [Inject(Optional = true)] private LocalizationManager? m_localization = null;

    public override void ShowErrorNotAvailable()
    {
        base.ShowErrorNotAvailable();
        if (m_uiManager is null) return;
        var message = m_localization is not null && m_localization.TryGetTranslation(ErrorTerm, out var text) ? text : ErrorFallback;
        m_uiManager.ShowPanel<NotificationPopupPanel>(new NotificationPopupPanelData(m_uiConfig ?? new CoreUIConfig()) { Message = message });
    }
}
