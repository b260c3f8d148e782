/*
 * Plays short levels through taps and checks when a finished letter brings up the in-level
 * interstitial and what the keys do meanwhile. A level start records clears of the cooldowns, so a
 * test that wants the ad marks the in-level one as completed only after Start. Advancing the
 * headless host then lets the letter's animation run, and Interstitials picks the ad requests out
 * of the recorded calls. The recording ads show nothing, so an ad counts as open until the test
 * invokes OnClosed.
 */
using Project.Ads;

namespace Game.Tests.Gameplay.Modes;

public sealed class InLevelInterstitialTests : IDisposable
{
    private const string Inside = """[{"id": "inters_cooldown_inside", "enabled": true, "available_level": 0}]""";

    /// <summary>
    /// The fixture runs rebind after its own bindings, so this configuration replaces the blank
    /// AdsConfig bound there.
    /// </summary>
    private readonly GameplayFixture m_fixture = new(rebind: c =>
    {
        var ads = new AdsConfig();
        ads.SetJsonToConfig("interstitial_data", Inside);
        c.Rebind<AdsConfig>().FromInstance(ads);
    });

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void A_finished_letter_locks_the_keys_through_its_animation_and_the_ad_which_unlocks_them_when_it_closes()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab cd"));
        // A level start restarts the in-level and the main cooldowns; here the in-level one has run out since.
        Assert.Equal(["clear inters_cooldown_inside", "clear inters_cooldown"], m_fixture.Ads.Calls);
        m_fixture.Ads.CompletedCooldowns.Add(AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN);

        panel.Type("a");
        // Type runs a single frame, so the keys are already locked before any ad has been
        // requested.
        Assert.All(panel.Keyboard.Keys, k => Assert.False(k.IsInteractable));
        Assert.Empty(Interstitials());

        m_fixture.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(["interstitial inside_level inters_cooldown_inside"], Interstitials());
        Assert.True(panel.FieldController.IsAdsShowFired);
        // Null means LastMove did not change: the tap on "b" made no move, though it is the right
        // letter for the selected cell.
        Assert.Null(panel.Type("b"));

        m_fixture.Ads.LastInterstitial.OnClosed!();
        Assert.False(panel.FieldController.IsAdsShowFired);
        Assert.NotNull(panel.Type("b"));
        // A finished key stays locked.
        Assert.False(panel.Keyboard.GetKeyboardButton("a")!.IsInteractable);
    }

    [Fact]
    public void The_letter_that_wins_the_level_asks_for_the_ad_while_the_end_wave_plays()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("a"));
        m_fixture.Ads.CompletedCooldowns.Add(AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN);

        panel.Type("a");
        // The quote has one letter, so this one key fills the field and wins.
        Assert.True(panel.Endgame.IsWin);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(["interstitial inside_level inters_cooldown_inside"], Interstitials());
        Assert.True(panel.FieldController.CellControllers[0].IsAnimating);
        Assert.False(panel.Screen.Views.ResultPopup.IsShown);
    }

    [Fact]
    public void Without_an_available_interstitial_the_keys_stay_live()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab cd"));

        panel.Type("a");
        m_fixture.Host.Advance(TimeSpan.FromSeconds(2));

        Assert.Empty(Interstitials());
        Assert.NotNull(panel.Type("b"));
    }

    /// <summary>
    /// The prefix leaves out the "clear ..." calls that a level start records in the same list.
    /// </summary>
    private List<string> Interstitials() => m_fixture.Ads.Calls.Where(c => c.StartsWith("interstitial", StringComparison.Ordinal)).ToList();
}
