/*
 * Checks when the conditions processor offers the extra-mistakes booster and what an offer sets
 * off. Each test sets completed levels and elapsed time, then calls the processor with a callback
 * that stands for the caller going on. An accepted offer stores an active booster at once and
 * returns true; the callback waits until the panel hides, or runs without that wait when the panel
 * cannot be shown. A refused offer returns false.
 */
using Project.SourceCode.PreBooster;

namespace Game.Tests.Session.PreBoosters;

public class PreBoosterOfferTests
{
    /// <summary>Seconds since launch, completed levels, the buy-bundle tutorial pending: is an offer made.</summary>
    [Theory]
    [InlineData(11 * 60, 10, false, false)]
    [InlineData(12 * 60, 10, false, false)] // the launch time must be above the required minutes
    [InlineData(12 * 60 + 1, 10, false, true)]
    [InlineData(13 * 60, 4, false, false)]
    [InlineData(13 * 60, 5, false, true)]
    [InlineData(13 * 60, 10, true, false)]
    public void An_offer_needs_play_time_completed_levels_and_no_pending_tutorial(int secondsSinceLaunch, int completed, bool tutorial, bool offered)
    {
        using var f = new OfferFixture();
        f.Levels.Completed = completed;
        f.Tutorial.Active = tutorial;
        // The time limit is exclusive and the level limit inclusive: 720 seconds are refused and
        // 721 accepted, while 4 levels are refused and 5 accepted.
        f.Pass(TimeSpan.FromSeconds(secondsSinceLaunch));
        var called = 0;

        Assert.Equal(offered, f.Processor.TryGetAdditionalMistakesPreBooster(() => called++));
        // The panel plays its show animation.
        f.Ui.RunFrames(30);

        Assert.Equal(offered, f.Controller.CheckExistPreBooster(PreBoosterType.AdditionalMistakes));
        Assert.Equal(offered, f.PanelShown);
        // Zero in both outcomes: a refused caller learns it from the return value, and an accepted
        // one waits for the panel, which is still open.
        Assert.Equal(0, called);
    }

    [Fact]
    public void The_offer_grants_an_active_booster_ending_the_configured_minutes_from_now_and_goes_on_when_its_panel_hides()
    {
        // Starts with no action data, so the values checked below must come from the JSON set
        // next.
        var config = new PreBoostAdditionalMistakesConfig { ActionModeData = null };
        config.SetJsonToConfig("prebooster_additional_mistakes_action_data", """{"prebooster_action_type": 1, "duration": 10}""");
        using var f = new OfferFixture(config);
        f.Levels.Completed = 5;
        f.Pass(TimeSpan.FromMinutes(13));
        var called = 0;

        Assert.True(f.Processor.TryGetAdditionalMistakesPreBooster(() => called++));

        var booster = f.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes)!;
        Assert.Equal((true, f.Now + 720 * 60), (booster.IsActive, booster.CooldownTimestamp));
        // The configured duration of 10 is in minutes, while the stored one is the Unix time of
        // the end: now plus 600 seconds.
        Assert.Equal(new PreBoosterActionData(PreBoosterActionType.Time, f.Now + 600), booster.PreBoosterActionData);
        f.Ui.Host.RunUntil(() => f.PanelShown, maxFrames: 30);
        Assert.Equal(0, called);

        f.Ui.Manager.HidePanel(f.PanelId);
        f.Ui.Host.RunUntil(() => called > 0, maxFrames: 30);
        // A few more frames after the first call would reveal a callback that runs twice.
        f.Ui.RunFrames(3);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_held_booster_blocks_offers_until_the_check_after_its_cooldown_removes_it()
    {
        using var f = new OfferFixture();
        f.Levels.Completed = 5;
        f.Pass(TimeSpan.FromMinutes(13));
        // This booster ended a minute ago but cools down for another hour, so the entry itself
        // blocks the offer although it is inactive.
        f.Controller.AddPreBooster(PreBoosterType.AdditionalMistakes,
            new PreBoosterActionData(PreBoosterActionType.Time, f.Now - 60), f.Now + 3600, isActive: false);

        Assert.False(f.Processor.TryGetAdditionalMistakesPreBooster(null));

        f.Pass(TimeSpan.FromSeconds(3601));
        // Running the host for 1.1 seconds leaves room for at least one check, which comes once
        // per second and removes the entry.
        f.Ui.Host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.False(f.Controller.CheckExistPreBooster(PreBoosterType.AdditionalMistakes));

        Assert.True(f.Processor.TryGetAdditionalMistakesPreBooster(null));
        Assert.True(f.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes)!.IsActive);
    }

    [Fact]
    public void When_the_panel_cannot_be_shown_the_caller_goes_on_at_once()
    {
        using var f = new OfferFixture(withPanel: false);
        f.Levels.Completed = 5;
        f.Pass(TimeSpan.FromMinutes(13));
        var called = 0;

        // The result is true even though no panel appears, so a caller must go on from the
        // callback and not from the return value.
        Assert.True(f.Processor.TryGetAdditionalMistakesPreBooster(() => called++));
        f.Ui.RunFrames(5);

        Assert.Equal(1, called);
        Assert.Contains(string.Format(PreBoosterConditionsProcessor.PanelFailedFormat, f.PanelId), f.Ui.Logs.At("warning"));
    }

    [Fact]
    public void Without_configured_action_data_nothing_is_offered()
    {
        // Time and levels meet the conditions, which leaves the missing action data as the only
        // reason for the refusal.
        using var f = new OfferFixture(new PreBoostAdditionalMistakesConfig { ActionModeData = null });
        f.Levels.Completed = 5;
        f.Pass(TimeSpan.FromMinutes(13));

        Assert.False(f.Processor.TryGetAdditionalMistakesPreBooster(null));
        Assert.False(f.Controller.CheckExistPreBooster(PreBoosterType.AdditionalMistakes));
        Assert.Equal([PreBoosterConditionsProcessor.NoActionDataMessage], f.Ui.Logs.At("warning"));
    }
}
