/*
 * Checks which interstitial the win, out-of-mistakes and out-of-moves popups request, by placement
 * and cooldown group, when the player goes on or leaves for the menu. The fixture's ads config
 * enables both groups, and the constructor marks their cooldowns as completed and sets three
 * lives. A test then brings a level to its popup, clears the recorded ad calls, taps one button
 * and compares what was recorded with the single expected entry. Clearing must come after the
 * popup is up and before the tap, or earlier requests would be counted.
 */
using Engine.Ui;
using Engine.Ui.Widgets;
using Game.Tests.Gameplay.Modes;
using Project.Gameplay.Result;

namespace Game.Tests.Gameplay.Result;

/// <summary>The interstitials the level popups ask for on their ways on, with every group allowed one.</summary>
public sealed class PopupInterstitialsTests : IDisposable
{
    private static readonly string[] s_groups = ["inters_cooldown", "inters_cooldown_winNext"];

    /// <summary>
    /// Field initializers run before the constructor body, so the ads config is already bound when
    /// the cooldowns are completed there. The JSON is an array with one entry per name in s_groups.
    /// </summary>
    private readonly GameplayFixture m_fixture = new(rebind: c =>
    {
        var ads = new Project.Ads.AdsConfig();
        ads.SetJsonToConfig("interstitial_data",
            "[" + string.Join(", ", s_groups.Select(g => $$"""{"id": "{{g}}", "enabled": true, "available_level": 0}""")) + "]");
        c.Rebind<Project.Ads.AdsConfig>().FromInstance(ads);
    });

    public PopupInterstitialsTests()
    {
        foreach (var group in s_groups) m_fixture.Ads.CompletedCooldowns.Add(group);
        m_fixture.Project.Resolve<Project.EnergySystem.EnergyController>().DebugSetLife(3);
    }

    public void Dispose() => m_fixture.Dispose();

    private List<string> Interstitials => m_fixture.Ads.Calls.Where(c => c.StartsWith("interstitial", StringComparison.Ordinal)).ToList();

    private void Tap(Button button)
    {
        m_fixture.Host.Input.Tap(button.SceneObject);
        m_fixture.Host.RunFrame();
    }

    /// <summary>
    /// Leaves the result ready for a tap: the 2.5 seconds let its panel come in, since a tap before
    /// that does nothing. The ad calls are cleared last, so what remains afterwards comes from the
    /// button.
    /// </summary>
    private DefaultResultPopup Win()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("an apple a day", moves: 200));
        panel.SolveAll();
        var popup = panel.Screen.Views.ResultPopup;
        m_fixture.Host.RunUntil(() => popup.IsShown, 1200);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(2.5));
        m_fixture.Ads.Calls.Clear();
        return popup;
    }

    [Theory]
    [InlineData(true, "interstitial win_screen_next inters_cooldown_winNext")]
    [InlineData(false, "interstitial win_screen_main_menu inters_cooldown")]
    public void The_result_asks_for_the_interstitial_of_its_way_on(bool next, string expected)
    {
        var popup = Win();

        Tap(next ? popup.NextButton : popup.MenuButton);

        Assert.Equal([expected], Interstitials);
    }

    [Theory]
    [InlineData(true, "interstitial restart_level_fail_screen inters_cooldown")]
    [InlineData(false, "interstitial fail_screen_main_menu inters_cooldown")]
    public void Out_of_mistakes_asks_for_the_interstitial_of_its_way_on(bool restart, string expected)
    {
        // Set before the panel opens, so that the one wrong letter typed below already uses up the
        // mistakes.
        m_fixture.Config.CountMistakes = 1;
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        panel.Type(panel.WrongLetter());
        var popup = panel.Screen.Views.OutOfMistakesPopup!;
        m_fixture.Ads.Calls.Clear();

        Tap(restart ? popup.NoThanksButton : popup.MenuButton);

        Assert.Equal([expected], Interstitials);
    }

    [Theory]
    [InlineData(true, "interstitial restart_level inters_cooldown")]
    [InlineData(false, "interstitial exit_level inters_cooldown")]
    public void Out_of_moves_asks_for_the_interstitial_of_its_way_on(bool restart, string expected)
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        // With a single move, the first wrong letter ends the level and brings up the popup.
        panel.Start(GameplayFixture.Level("hello world", moves: 1));
        panel.Type(panel.WrongLetter());
        var popup = panel.Screen.Views.OutOfMovesPopup;
        m_fixture.Ads.Calls.Clear();

        Tap(restart ? popup.NoThanksButton : popup.MenuButton);

        Assert.Equal([expected], Interstitials);
    }
}
