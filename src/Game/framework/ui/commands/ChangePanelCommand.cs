using Engine.Injection;
using Engine.Scenes;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.Ui.Scripts.Commands;

/// <summary>
/// Replaces a panel by another: shows the new one (not through the manager's registry) and, as soon as its
/// template has loaded, hides the old one, so both are on screen for a while. Completes with the show's result;
/// when the new template does not load the old panel is left as it was.
/// </summary>
public sealed class ChangePanelCommand : PanelCommand
{
    [Inject] private ShowPanelCommand.Factory m_showPanelCommandFactory = null!;
    [Inject] private HidePanelCommand.Factory m_hidePanelCommandFactory = null!;
    private readonly UIPanel m_hidingPanel;
    private readonly string m_showingPanelGuid;
    private readonly SceneObject? m_camera;
    private readonly UIPanelData? m_data;
    private readonly Container m_injectContainer;
    private readonly bool m_isInstanceAnim;

    public ChangePanelCommand(UIPanel panel, string showingPanelGuid, SceneObject? camera, UIPanelData? data,
        Container injectContainer, bool isInstanceAnim)
    {
        m_hidingPanel = panel ?? throw new ArgumentNullException(nameof(panel));
        m_showingPanelGuid = showingPanelGuid ?? throw new ArgumentNullException(nameof(showingPanelGuid));
        m_camera = camera;
        m_data = data;
        m_injectContainer = injectContainer ?? throw new ArgumentNullException(nameof(injectContainer));
        m_isInstanceAnim = isInstanceAnim;
        PanelId = panel.PanelId ?? "";
    }

    /// <summary>The identifier of the panel shown in the old one's place.</summary>
    public string ShowingPanelId => m_showingPanelGuid;

    protected override void Start()
    {
        var show = m_showPanelCommandFactory.Create(m_showingPanelGuid, m_camera, m_data, m_injectContainer, m_isInstanceAnim);
        show.PanelLoadedEvent += () => m_hidePanelCommandFactory.Create(m_hidingPanel, m_isInstanceAnim).Execute();
        show.Completed += (_, result) =>
        {
            if (IsCompleted) return;
            Panel = show.Panel;
            OnCompleted(result);
        };
        show.Execute();
    }

    /// <summary>Makes change commands with their injections (six runtime arguments: more than a placeholder factory takes).</summary>
    public sealed class Factory(Container container)
    {
        public ChangePanelCommand Create(UIPanel panel, string showingPanelGuid, SceneObject? camera, UIPanelData? data,
            Container injectContainer, bool isInstanceAnim)
        {
            var command = new ChangePanelCommand(panel, showingPanelGuid, camera, data, injectContainer, isInstanceAnim);
            container.Inject(command);
            return command;
        }
    }
}
