/*
 * Presses Escape in different situations and checks who reacts to it. The first test boots the
 * whole game through LoaderHarness and follows the quit dialog; the others open a level in
 * GameplayFixture, put a popup over it and count the returns to the menu. Press runs a frame after
 * each key, so its effect can be asserted at once.
 */
using Engine.Input;
using Engine.Ui;
using Game.Tests.Framework.Loading;
using Game.Tests.Gameplay.Modes;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.UI.MessageBoards;
using Project.UI.Quit;

namespace Game.Tests.Screens.Quit;

/// <summary>Esc as the back key: the topmost screen that handles it gets it, and a back nothing takes asks to quit.</summary>
[Collection(LoaderCollection.Name)]
public sealed class BackKeyTests
{
    [Fact]
    public void In_the_running_game_a_back_nothing_takes_asks_to_quit_and_only_Quit_ends_the_loop()
    {
        using var h = new LoaderHarness();
        h.Boot();
        h.Host.RunUntil(() => !h.LoadingShown, maxFrames: 120);
        var ui = UiRoot.Of(h.Host.World)!;
        // The dialog sits on a root object of the persistent scene; Single fails unless there is
        // exactly one.
        var dialog = h.Host.World.Scenes.PersistentScene.RootObjects.Select(o => o.GetComponent<QuitDialog>()).OfType<QuitDialog>().Single();
        var keys = new List<Key>();
        // Collects the keys that get through to the screens, so an empty list shows that the
        // dialog held them back.
        ui.Events.KeyPressed += keys.Add;

        Press(h, Key.Escape);
        Assert.True(dialog.IsOpen);
        // The dialog is modal: no key reaches the screens beneath.
        Press(h, Key.A);
        Assert.Empty(keys);

        h.Host.Input.Tap(dialog.CancelButton.SceneObject);
        h.Host.RunFrame();
        Assert.False(dialog.IsOpen);
        // The first Escape opens the dialog again and the second closes it, as Cancel did, without
        // asking the loop to quit.
        Press(h, Key.Escape);
        Press(h, Key.Escape);
        Assert.False(dialog.IsOpen);
        Assert.False(h.Host.Loop.QuitRequested);

        Press(h, Key.Escape);
        h.Host.Input.Tap(dialog.QuitButton.SceneObject);
        h.Host.RunFrame();
        Assert.True(h.Host.Loop.QuitRequested);
        Assert.Equal(0, ui.Events.Back.Count);
    }

    [Fact]
    public void In_a_level_a_popup_above_it_takes_the_back_key_first_then_the_level_leaves_for_the_menu()
    {
        using var f = new GameplayFixture(ui: true);
        var panel = f.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("hello world"));
        // Counts the level's requests to leave for the menu, which is how the level's reaction to
        // Escape is told apart from the popup's.
        var menus = 0;
        f.Project.Resolve<StateManagerProxy>().OnReturnToMenuEvent += () => menus++;
        var manager = f.Project.Resolve<UIManager>();
        var declined = 0;
        manager.ShowPanel<DialoguePopupPanel>(new DialoguePopupPanelData
        {
            Message = "Sure?",
            DeclineButton = new(UiMessageBoardButtonType.Exit, () => declined++),
        });
        // The popup must be up before the key is pressed, or the level would be the topmost
        // screen.
        f.Host.RunUntil(() => manager.IsShow<DialoguePopupPanel>(), maxFrames: 60);

        Press(f.Host, Key.Escape);
        // Escape acts as the popup's decline button. The pair reads (declined, menus), so (1, 0)
        // means that the level heard nothing.
        Assert.Equal((1, 0), (declined, menus));

        Press(f.Host, Key.Escape);
        // With the popup gone the same key reaches the level: menus rises to 1 and declined stays
        // at 1.
        Assert.Equal((1, 1), (declined, menus));
    }

    [Fact]
    public void Esc_closes_the_lives_refill_popup_over_a_level_before_the_level_hears_it()
    {
        using var f = new GameplayFixture(ui: true);
        var panel = f.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("hello world"));
        var menus = 0;
        f.Project.Resolve<StateManagerProxy>().OnReturnToMenuEvent += () => menus++;
        var manager = f.Project.Resolve<UIManager>();
        manager.ShowPanel<Project.EnergySystem.UI.EnergyBuyPanel>(new Project.EnergySystem.UI.EnergyBuyPanel.EnergyBuyPanelData());
        f.Host.RunUntil(() => manager.IsShow<Project.EnergySystem.UI.EnergyBuyPanel>(), maxFrames: 60);

        Press(f.Host, Key.Escape);
        // A single press has to close the popup; the wait allows for a close that takes several
        // frames.
        f.Host.RunUntil(() => !manager.IsShow<Project.EnergySystem.UI.EnergyBuyPanel>(), maxFrames: 60);
        Assert.Equal(0, menus);
    }

    private static void Press(LoaderHarness h, Key key) => Press(h.Host, key);

    /// <summary>
    /// The frame is what lets the game handle the key; without it the caller would assert on the
    /// state before the press.
    /// </summary>
    private static void Press(Engine.Hosting.HeadlessHost host, Key key)
    {
        host.Input.Press(key);
        host.RunFrame();
    }
}
