using Engine.Scenes;

namespace Korva.Tutorial;

/// <summary>
/// The tutorial panels the game ships, under their template ids. The panel table's tutorial panel has no stage of
/// its own (a tutorial configured with it ends at once); each tutorial with stages adds its template here.
/// </summary>
public static class TutorialPanelTemplates
{
    public static string TutorialPanelId => global::UIPanels.Panels[typeof(TutorialPanel).FullName!];

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        if (!templates.TryGet(TutorialPanelId, out _))
            templates.Register(TutorialPanelView.CreateTemplate(TutorialPanelId, nameof(TutorialPanel), []));
    }
}
