/*
 * Plays shipped levels through PlayLevelScreen on a headless host, tapping cells and keys as a
 * player would, and covers solving, failing, leaving and looking up a level. The loaded resources
 * are static and shared by the tests, while the host, logs and bundle list are made anew for each.
 * A test that plays sets the window size before it opens the screen and lets frames run before its
 * first tap. Tap runs one frame after the touch, so the next line can read its effect.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Engine.Ui;
using Project.Gameplay.Dev;

namespace Game.Tests.Gameplay.Dev;

public sealed class PlayLevelScreenTests : IDisposable
{
    private const string LevelId = "wisdom_001";

    private static readonly AssetRoot Root = AssetRoot.Find();

    /// <summary>
    /// Errors the host reports are thrown again, so they fail the test instead of passing
    /// unnoticed.
    /// </summary>
    private readonly HeadlessHost m_host = new(onError: e => throw e);
    private readonly LogFactory m_logs = LogFactory.CreateMemory(new MemoryLogSink());
    /// <summary>
    /// Static, so the catalogue is loaded once for the class. It reads Root and must stay below it,
    /// because static fields are initialised in the order they are written.
    /// </summary>
    private static readonly Resources Shipped = new(AssetCatalog.Load(Root), Root, AssetLoaders.CreateDefault(new TemplateRegistry()));
    private readonly List<Korva.GameCore.Levels.RemoteLevelsBundle> m_shipped = PlayLevelScreen.ShippedBundles(Shipped);

    public void Dispose()
    {
        m_logs.Dispose();
        m_host.Dispose();
    }

    [Fact]
    public void Tapping_a_cell_and_the_right_keys_solves_the_level_and_shows_the_win()
    {
        m_host.Platform.WindowSize = (720, 1280);
        using var screen = PlayLevelScreen.Open(m_host.Loop, m_logs, Shipped, m_shipped, PlayLevelScreen.FindLevel(m_shipped, LevelId)!, seed: 1);
        m_host.RunFrame();
        // Picks a cell still to be solved, since a tap on a completed one would leave the
        // selection where it was.
        var last = screen.Views.Field.CellControllers.Last(v => !v.Model!.IsCompleted);

        Tap(last.SceneObject);
        Assert.Same(last.Model, screen.Field.SelectedCell);
        // Each right key moves the selection to another open cell, and a full field has none,
        // which ends the loop. The guard keeps the test from hanging if the selection never
        // clears; the checks below would then fail.
        for (var guard = 0; screen.Field.SelectedCell is { } cell && guard < 100; guard++)
            Tap(screen.Views.Keyboard.GetKeyboardButton(cell.Symbol)!.SceneObject);

        Assert.True(screen.Field.IsFieldCompleted());
        Assert.True(screen.IsCompleted);
        // Completion and the win message are separate steps: the screen is completed with the last
        // letter, but the label stays hidden until IsSolved turns true some frames later.
        Assert.False(screen.SolvedLabel.SceneObject.ActiveInHierarchy);
        m_host.RunUntil(() => screen.IsSolved);
        Assert.True(screen.SolvedLabel.SceneObject.ActiveInHierarchy);
        Assert.Equal(PlayLevelScreen.SolvedText, screen.SolvedLabel.Text);
    }

    [Fact]
    public void The_shipped_mode_is_mistakes_and_running_out_of_them_says_so()
    {
        m_host.Platform.WindowSize = (720, 1280);
        using var screen = PlayLevelScreen.Open(m_host.Loop, m_logs, Shipped, m_shipped, PlayLevelScreen.FindLevel(m_shipped, LevelId)!, seed: 1);
        m_host.RunFrame();
        Assert.IsType<Project.Gameplay.Controllers.MistakesController>(screen.Panel.Counter);
        // A symbol found in no cell is wrong wherever the selection stands, so this one key can be
        // tapped until the mistakes run out.
        var wrong = screen.Panel.Keyboard.Keys.First(k => screen.Field.Cells.All(c => c.Symbol != k.Symbol));

        // Runs until the counter is empty, however many mistakes the configuration allows. The
        // guard ends it after 20 taps if the key costs nothing.
        for (var guard = 0; screen.Panel.Counter.Count > 0 && guard < 20; guard++) Tap(wrong.SceneObject);

        Assert.True(screen.Panel.Endgame.IsFailed);
        // The mode's own popup says so, over the slots of the top bar, all crossed out.
        var popup = Assert.IsType<Project.Gameplay.Result.OutOfMistakesPopup>(screen.Views.OutOfMistakesPopup);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.False(screen.Views.OutOfMovesPopup.IsShown);
        var counter = Assert.IsType<Project.Gameplay.Controllers.MistakesController>(screen.Panel.Counter);
        // The expected header is built from the popup's own format and the counter's allowance, so
        // it holds when either is changed in the data.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, popup.m_headerTextFormat, counter.GetMistakesCount()), popup.m_headerText.Text);
        Assert.All(counter.Items, i => Assert.True(i.IsMistake));
        // Assert.All passes on an empty list, so the check above needs at least one slot to mean
        // anything.
        Assert.True(counter.Items.Count > 0);
    }

    [Fact]
    public void The_top_bar_shows_the_counter_and_its_exit_returns_to_the_menu_which_starts_the_level_again()
    {
        m_host.Platform.WindowSize = (720, 1280);
        using var screen = PlayLevelScreen.Open(m_host.Loop, m_logs, Shipped, m_shipped, PlayLevelScreen.FindLevel(m_shipped, LevelId)!, seed: 1);
        m_host.Advance(TimeSpan.FromSeconds(1));
        var counter = Assert.IsType<Project.Gameplay.Controllers.MistakesController>(screen.Panel.Counter);
        Assert.True(counter.Items[0].SceneObject.IsVisible());
        Assert.Equal(LevelId, screen.Views.TopBar.Title.Text);
        var wrong = screen.Panel.Keyboard.Keys.First(k => screen.Field.Cells.All(c => c.Symbol != k.Symbol));
        Tap(wrong.SceneObject);
        Assert.Equal(1, counter.UsedCount);

        Tap(screen.Views.TopBar.ExitButton.SceneObject);

        Assert.Equal(1, screen.ReturnsToMenu);
        Assert.Equal(LevelId, screen.Initializer.Level?.Id);
        // The counter held since before the exit still reports its one mistake: going to the menu
        // and back does not clear it.
        Assert.Equal(1, counter.UsedCount);
        Assert.True(screen.Views.TopBar.ExitButton.Interactable);
    }

    [Fact]
    public void An_unknown_id_is_not_found_and_the_message_names_ids_that_exist()
    {
        Assert.Null(PlayLevelScreen.FindLevel(m_shipped, "no_such_level"));

        var message = PlayLevelScreen.UnknownLevelMessage(m_shipped, "no_such_level");

        Assert.Contains("'no_such_level'", message);
        Assert.Contains(LevelId, message);
    }

    [Fact]
    public void The_opened_level_is_described_by_its_id_bundle_and_author()
    {
        var level = PlayLevelScreen.FindLevel(m_shipped, "wisdom_010")!;

        // The whole sentence is compared, so a change to the wording, or to this level's bundle or
        // author, has to be made here too.
        Assert.Equal("Playing level 'wisdom_010' of bundle 'default_levels', by Aristotle.", PlayLevelScreen.Describe(m_shipped, level));
    }

    private void Tap(SceneObject node)
    {
        m_host.Input.Tap(node);
        m_host.RunFrame();
    }
}
