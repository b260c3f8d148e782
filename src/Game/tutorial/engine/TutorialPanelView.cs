using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;

namespace Korva.Tutorial;

/// <summary>
/// Builds tutorial panel templates: a full-screen root that takes no touch of its own (the screen below stays
/// usable; a stage adds what it shows), with one child object per stage, in running order.
/// </summary>
public static class TutorialPanelView
{
    /// <summary>Above the screens and their popups' dim, below the message popups, the curtain and the loading panel.</summary>
    public const int LayerOrder = 30;

    /// <param name="stages">Each adds its stage component to the object it is given (the stage's own child of the panel).</param>
    public static ITemplate CreateTemplate(string id, string name, IReadOnlyList<Func<SceneObject, TutorialStage>> stages,
        float delayBeforeStages = 0f, TutorialEvent? tutorialEvent = null)
    {
        ArgumentNullException.ThrowIfNull(stages);
        return new Template(id, name, parent =>
        {
            var root = parent.CreateUiChild(name);
            root.Rect().Stretch();
            var panel = root.AddComponent<TutorialPanel>();
            panel.LayerOrder = LayerOrder;
            panel.m_delayBeforeStages = delayBeforeStages;
            panel.m_tutorialEvent = tutorialEvent;
            for (var i = 0; i < stages.Count; i++)
            {
                var child = root.CreateUiChild("Stage" + i);
                child.Rect().Stretch();
                panel.m_tutorialStages.Add(stages[i](child));
            }
            return root;
        });
    }
}
