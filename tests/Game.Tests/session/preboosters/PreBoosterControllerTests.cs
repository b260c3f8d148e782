/*
 * Runs the pre-booster controller against an in-memory store and a clock that moves only when told
 * to. The tests cover the stored JSON, the check made once per second of frame time, and what that
 * check, an add or an activation does to an entry. Passing time alone changes no booster: an
 * ending or a removal needs a following frame, because only a controller tick runs the check. The
 * last two tests need no stored entry and cover the rule for a run-out action record and the timer
 * text.
 */
using Project.SourceCode.PreBooster;

namespace Game.Tests.Session.PreBoosters;

public class PreBoosterControllerTests
{
    [Fact]
    public void The_record_is_stored_with_the_given_member_names_and_numbers_for_kinds()
    {
        using var f = new PreBoosterFixture();

        f.AddTimed(endsIn: 600, cooledIn: 3600);

        // The whole stored text is compared, so member names, their order and the indentation all
        // count. Line endings are made uniform because a raw string takes them from the source
        // file.
        Assert.Equal($$"""
            {
              "PreBoostersDataList": [
                {
                  "PreBoosterType": 0,
                  "PreBoosterActionData": {
                    "prebooster_action_type": 1,
                    "duration": {{f.Now + 600}}
                  },
                  "IsActive": true,
                  "CooldownTimestamp": {{f.Now + 3600}}
                }
              ],
              "FreeAttemptWasUsed": false
            }
            """.ReplaceLineEndings("\n"), f.Stored);
    }

    /// <summary>Frame lengths in seconds, and after which frames the time check runs.</summary>
    [Theory]
    [InlineData(new[] { 1.5f, 0.6f, 0.4f }, new[] { 1, 3 })] // the half second above the first is dropped
    [InlineData(new[] { 0.25f, 0.5f, 0.25f, 1f }, new[] { 3, 4 })]
    [InlineData(new[] { 0.99f }, new int[0])]
    public void The_time_check_runs_once_per_second_of_frame_time(float[] frames, int[] checkedAfter)
    {
        using var f = new PreBoosterFixture();
        var checks = new List<int>();
        var frame = 0;
        // The end lies an hour ahead, so the booster stays active through the few seconds of
        // frames.
        var booster = f.AddTimed(endsIn: 3600, cooledIn: 7200);
        // The lambda reads the captured variable when the event fires, so it notes the frame being
        // ticked. In the first case 1.5 gives a check and starts again from zero, 0.6 is too
        // little, and 0.6 + 0.4 reaches one second at frame 3; a kept half second would have given
        // a check at frame 2.
        booster.EventTimeLeftTick += _ => checks.Add(frame);

        for (var i = 0; i < frames.Length; i++)
        {
            frame = i + 1;
            f.Frame(frames[i]);
        }

        Assert.Equal(checkedAfter, checks);
    }

    [Fact]
    public void A_timed_booster_ends_at_its_end_time_and_is_removed_once_its_cooldown_has_passed()
    {
        using var f = new PreBoosterFixture();
        var booster = f.AddTimed(endsIn: 60, cooledIn: 600);
        var ended = 0;
        booster.EventEnded += _ => ended++;

        f.Frame(1f);
        Assert.True(booster.IsActive);

        // The clock now stands at 61 seconds and the next frame makes it 62, past the end at 60
        // but well inside the cooldown of 600.
        f.Pass(TimeSpan.FromSeconds(60));
        f.Frame(1f);
        Assert.Equal((false, 1), (booster.IsActive, ended));
        Assert.Equal([PreBoosterData.EndedMessage], f.Infos);
        // A further check of an ended booster must not raise the event again.
        f.Frame(1f);
        Assert.Equal(1, ended);

        f.Pass(TimeSpan.FromSeconds(600));
        f.Frame(1f);
        Assert.False(f.Controller.CheckExistPreBooster(PreBoosterType.AdditionalMistakes));
        Assert.Contains("\"PreBoostersDataList\": []", f.Stored);
    }

    [Fact]
    public void An_ending_is_not_saved_so_the_next_launch_ends_the_booster_again()
    {
        using var f = new PreBoosterFixture();
        f.AddTimed(endsIn: 30, cooledIn: 600);
        f.Pass(TimeSpan.FromSeconds(30));
        f.Frame(1f);

        // Loading reads the record as written by the add, where the booster is still active. The
        // entry has to be fetched again afterwards, since the check works on the loaded data.
        f.Model.Load();
        var reloaded = f.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes)!;
        Assert.True(reloaded.IsActive);
        f.Frame(1f);

        Assert.False(reloaded.IsActive);
        Assert.Equal([PreBoosterData.EndedMessage, PreBoosterData.EndedMessage], f.Infos);
    }

    [Fact]
    public void Adding_a_kind_whose_cooldown_runs_is_refused_and_after_it_the_entry_is_replaced()
    {
        using var f = new PreBoosterFixture();
        var adds = 0;
        f.Controller.EventPreBoosterAdd += () => adds++;
        var first = f.AddTimed(endsIn: 60, cooledIn: 120);
        // Switched off by hand to show that the refusal rests on the running cooldown and not on
        // the active flag.
        first.IsActive = false;

        Assert.False(f.Controller.AddPreBooster(PreBoosterType.AdditionalMistakes, new PreBoosterActionData(), f.Now + 1, isActive: true));
        Assert.Equal([PreBoosterController.AlreadyExistsMessage], f.Warnings);
        Assert.Same(first, f.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes));

        // One second past the cooldown of 120. No frame is run, so the old entry has not been
        // removed by a check and the add itself has to replace it.
        f.Pass(TimeSpan.FromSeconds(121));
        Assert.True(f.Controller.AddPreBooster(PreBoosterType.AdditionalMistakes, new PreBoosterActionData(), f.Now + 1, isActive: true));
        var second = f.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes)!;
        // One entry in the list shows a replacement and not a second entry; two add events show
        // that the refused call raised none.
        Assert.Equal((true, 1, 2), (second.IsActive, f.Model.Data.PreBoostersDataList.Count, adds));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Activating_tells_the_listeners_only_when_the_kind_is_stored()
    {
        using var f = new PreBoosterFixture();
        var updates = 0;
        f.Controller.EventPreBoosterActiveUpdate += () => updates++;

        f.Controller.SetActivePreBooster(PreBoosterType.FreeAttempt, true);
        Assert.Equal(0, updates);
        Assert.Contains("\"PreBoostersDataList\": []", f.Stored);

        f.AddTimed(endsIn: 60, cooledIn: 60, PreBoosterType.FreeAttempt);
        // Switching off raises the event as well, and unlike an ending by time it is written to
        // the store.
        f.Controller.SetActivePreBooster(PreBoosterType.FreeAttempt, false);
        Assert.Equal(1, updates);
        Assert.Contains("\"IsActive\": false", f.Stored);
    }

    [Theory]
    [InlineData(PreBoosterActionType.Levels, 0, true)]
    [InlineData(PreBoosterActionType.Levels, 1, false)]
    [InlineData(PreBoosterActionType.Time, -1, true)]
    [InlineData(PreBoosterActionType.Time, 0, false)] // expired only once it lies before now
    [InlineData(PreBoosterActionType.Time, 60, false)]
    [InlineData((PreBoosterActionType)7, 60, true)]
    public void An_action_record_has_run_out(PreBoosterActionType mode, int duration, bool expired)
    {
        using var f = new PreBoosterFixture();
        // A time record holds a Unix time, so the case's offset is added to now; for other modes
        // the number is used as it is. A levels record has run out at 0, and the undefined mode 7
        // counts as run out even with 60.
        var value = mode == PreBoosterActionType.Time ? f.Now + duration : duration;

        Assert.Equal(expired, new PreBoosterActionData(mode, value).IsExpired(f.Time));
    }

    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(3700, "01:40")] // the hour is not shown
    [InlineData(0, "00:00")]
    public void The_timer_widget_shows_minutes_and_seconds_within_the_hour(int secondsLeft, string text)
    {
        // 3700 seconds are one hour and 100 seconds, and only the 100 seconds appear, as 01:40.
        Assert.Equal(text, PreBoosterTimerWidget.FormatTimeLeft(secondsLeft));
    }
}
