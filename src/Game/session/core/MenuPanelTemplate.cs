using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project;

namespace Korva.GameCore.UI.Panels;

/// <summary>
/// The framework menu's template, in the loading screen's look: the game's name over its backdrop and one play
/// control that starts the game. It stands under the game menu's identifier until the game's own menu takes
/// that place. The play control's object has a stable name, so scripts can tap it.
/// </summary>
public static class MenuPanelTemplate
{
    public const string PlayButtonName = "PlayButton";
    public const string PlayText = "Play";
    public const string Tagline = "Decode the quote";

    private const float ButtonWidth = 560;
    private const float ButtonHeight = 150;

    /// <summary>The game menu's type name in the panel table.</summary>
    public const string MenuPanelTypeName = "Project.SourceCode.UI.Panels.CustomMenuPanel";

    public static string Id => global::UIPanels.Panels[MenuPanelTypeName];

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(new Template(Id, nameof(MenuPanel), Build));
    }

    private static SceneObject Build(SceneObject parent)
    {
        var root = parent.CreateUiChild(nameof(MenuPanel));
        root.Rect().Stretch();
        root.AddComponent<Image>().Color = LoaderStyle.Backdrop;
        var panel = root.AddComponent<MenuPanel>();

        var title = root.CreateLabel("Title", LoaderStyle.GameName, LoaderStyle.TitleSize, LoaderStyle.Title, Alignment.Center);
        title.RectTransform.CentreAt(0.5f, LoaderStyle.TitleY, new Vector2(1000, LoaderStyle.TitleSize * 1.5f));
        title.Wrap = false;
        var tagline = root.CreateLabel("Tagline", Tagline, 52, LoaderStyle.PercentText, Alignment.Center);
        tagline.RectTransform.CentreAt(0.5f, LoaderStyle.TitleY, new Vector2(1000, 80), new Vector2(0, -150));

        var play = root.CreateUiChild(PlayButtonName);
        play.Rect().CentreAt(0.5f, LoaderStyle.BarY, new Vector2(ButtonWidth, ButtonHeight));
        var backing = play.AddComponent<Image>();
        backing.Color = LoaderStyle.BarFill;
        backing.CornerRadius = ButtonHeight / 2;
        var label = play.CreateLabel("Text", PlayText, 72, LoaderStyle.IconLetter, Alignment.Center);
        label.RectTransform.Stretch();
        play.AddComponent<Button>().OnClick.AddListener(panel.OnStartGame);
        return root;
    }
}
