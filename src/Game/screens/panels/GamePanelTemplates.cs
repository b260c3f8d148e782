using Engine.Scenes;
using Engine.Ui;

namespace Project.SourceCode.UI.Panels;

/// <summary>
/// The level panels' templates, under the identifiers the game's panel table gives them: a full-screen root
/// carrying the panel, which builds its level screen (the mode's field, keyboard, top bar and popups) when made.
/// </summary>
public static class GamePanelTemplates
{
    public static string GamePanelId => global::UIPanels.Panels[typeof(GamePanel).FullName!];

    public static string GamePanelMistakesId => global::UIPanels.Panels[typeof(GamePanelMistakes).FullName!];

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Create<GamePanel>(GamePanelId));
        templates.Register(Create<GamePanelMistakes>(GamePanelMistakesId));
    }

    private static Template Create<T>(string id) where T : Engine.Scenes.Component, new() => new(id, typeof(T).Name, parent =>
    {
        var root = parent.CreateUiChild(typeof(T).Name);
        root.Rect().Stretch();
        root.AddComponent<T>();
        return root;
    });
}
