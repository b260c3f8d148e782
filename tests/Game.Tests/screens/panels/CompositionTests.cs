using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Framework.Loading;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.CrossModulesConfig;
using Project.Gameplay.Modes;
using Project.SourceCode.UI.Panels;

namespace Game.Tests.Screens.Panels;

/// <summary>The running composition builds what it may be asked to show: a missing binding fails here, not in a player's level.</summary>
[Collection(LoaderCollection.Name)]
public sealed class CompositionTests
{
    /// <summary>A level panel builds the level screen of the configured mode, so each is built in its own.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_panel_of_the_table_whose_type_exists_builds_on_the_project_container(bool useMistakes)
    {
        using var f = new RoadFixture();
        f.Container.Resolve<GamePlayConfig>().UseMistake = useMistakes;
        var otherMode = useMistakes ? typeof(GamePanel) : typeof(GamePanelMistakes);
        var assembly = typeof(GamePanel).Assembly;
        var parent = f.Host.World.CreateObject("Built");
        var built = new List<string>();

        foreach (var (name, id) in global::UIPanels.Panels)
        {
            // Some panels live in place in another screen (the hint's dimming) and have no template of their own.
            if (assembly.GetType(name) is not { } type || type == otherMode || !f.Host.World.Templates.TryGet(id, out var template)) continue;
            var root = f.Container.InstantiateTemplate(template!, parent);
            Assert.IsAssignableFrom(type, root.GetComponent<UIPanel>());
            built.Add(type.Name);
            root.Destroy();
            f.Host.RunFrame();
        }

        Assert.Contains(useMistakes ? nameof(GamePanelMistakes) : nameof(GamePanel), built);
        // The stand-in menu stands under the game menu's identifier, whose own type is not built yet.
        Assert.NotNull(f.Container.InstantiateTemplate(f.Host.World.Templates.TryGet(Korva.GameCore.UI.Panels.MenuPanelTemplate.Id, out var menu) ? menu : null!,
            parent).GetComponent<Korva.GameCore.UI.Panels.MenuPanel>());
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_modes_level_screens_compose_on_the_project_container(bool useMistakes)
    {
        using var f = new RoadFixture();
        f.Container.Resolve<GamePlayConfig>().UseMistake = useMistakes;
        var canvas = UiRoot.Of(f.Host.World)!.CreateCanvas("Screens");

        using var screen = GameplayPanel.Open(f.Container, canvas.SceneObject);

        Assert.NotNull(screen.Initializer);
        Assert.NotNull(screen.Endgame);
        Assert.NotNull(screen.Counter);
    }
}
