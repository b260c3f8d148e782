using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.EnergySystem;
using Project.EnergySystem.UI;

namespace Project.Gameplay.Composition;

/// <summary>
/// The level start gate: a life left starts the level; without one the lives refill popup opens (closing
/// after its ad) and the answer waits for its hide. No life is taken here. Project-wide; main thread.
/// </summary>
public sealed class LevelStartProcessor : ILevelStartProcessor
{
    private readonly EnergyController m_energyController;
    private readonly UIManager m_uiManager;

    public LevelStartProcessor(EnergyController energyController, UIManager uiManager)
    {
        m_energyController = energyController ?? throw new ArgumentNullException(nameof(energyController));
        m_uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
    }

    public bool CanStartLevel() => m_energyController.CurrentEnergyCount > 0;

    public void TryStartLevel(Action<bool>? resultCallback)
    {
        if (CanStartLevel())
        {
            resultCallback?.Invoke(true);
            return;
        }
        Action<UIPanel>? onHide = null;
        onHide = panel =>
        {
            if (panel is not EnergyBuyPanel) return;
            m_uiManager.EventPanelHide -= onHide;
            resultCallback?.Invoke(CanStartLevel());
        };
        m_uiManager.EventPanelHide += onHide;
        m_uiManager.ShowPanel<EnergyBuyPanel>(new EnergyBuyPanel.EnergyBuyPanelData { CloseAfterAds = true });
    }
}
