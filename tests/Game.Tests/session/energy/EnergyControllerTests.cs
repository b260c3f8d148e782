/*
 * Exercises the lives controller through its public calls, its stored record and its events. A
 * test opens an EnergyFixture, removes or adds lives, moves the manual clock and then reads the
 * count, the record or the event counters. Pass moves only the clock, so due lives show up after a
 * tick (TickAfter) or after Restart, which initialises a new controller over the same record. The
 * expected numbers rest on the default of 5 lives and a 20 minute period, counted from the stamp
 * in LastUseEnergyTime.
 */
using Engine.Injection;
using Project.EnergySystem;

namespace Game.Tests.Session.Energy;

public class EnergyControllerTests
{
    /// <summary>
    /// The fixture's clock starts at this instant, so a life lost before any Pass is stamped with
    /// exactly this time.
    /// </summary>
    private static readonly DateTime s_noon = EnergyFixture.Noon;

    [Fact]
    public void A_first_start_is_full_stores_the_lives_and_recovers_nothing()
    {
        using var f = new EnergyFixture();

        Assert.Equal(5, f.Controller.CurrentEnergyCount);
        Assert.True(f.Controller.IsEnergyFull);
        // The whole text is compared, so a renamed or reordered field in the save fails here. The
        // stamp is still DateTime.MinValue because no life has been lost. Line endings are
        // normalised so the result does not depend on how the source was checked out.
        Assert.Equal("""
            {
              "CurrentEnergy": 5,
              "LastUseEnergyTime": "0001-01-01T00:00:00",
              "TimerStarted": false
            }
            """.ReplaceLineEndings("\n"), f.Stored);

        // An hour is three periods, but recovery was never started, so the tick neither adds a
        // life nor raises the timer event.
        f.TickAfter(TimeSpan.FromHours(1));
        Assert.Equal(5, f.Controller.CurrentEnergyCount);
        Assert.Equal(0, f.TimerTicks);
    }

    [Fact]
    public void The_container_makes_initialises_and_ticks_the_controller()
    {
        using var f = new EnergyFixture();
        f.Controller.RemoveLife(1, updateView: true);

        // The clock moves alone and the tick then goes through the container instead of
        // Controller.Tick, so the life returns only if the container's tickables reach this
        // controller.
        f.Pass(TimeSpan.FromMinutes(20));
        f.Container.TickAll();

        Assert.Equal(5, f.Controller.CurrentEnergyCount);
        Assert.Contains(f.Container.Resolve<EnergyTimer>(), f.Container.ResolveAll<ITickable>());
        Assert.True(f.Container.Resolve<SignalBus>().IsDeclared<HeartsAwaiter>());
    }

    [Fact]
    public void A_life_lost_from_full_comes_back_one_period_later_and_recovery_stops()
    {
        using var f = new EnergyFixture();

        f.Controller.RemoveLife(1, updateView: true);
        Assert.Equal((4, s_noon, true), (f.Controller.CurrentEnergyCount, f.Record.LastUseEnergyTime, f.Record.TimerStarted));
        Assert.Equal(TimeSpan.FromMinutes(20), f.Controller.TimeForEnergy);

        // At 19:59 into the period nothing is given; one second later the elapsed time equals the
        // period, and for a tick that is enough.
        f.TickAfter(TimeSpan.FromMinutes(20) - TimeSpan.FromSeconds(1));
        Assert.Equal(4, f.Controller.CurrentEnergyCount);

        f.TickAfter(TimeSpan.FromSeconds(1));
        Assert.Equal(5, f.Controller.CurrentEnergyCount);
        Assert.False(f.Record.TimerStarted);
        // Both ticks ran while recovery was on, so each raised the event, the one that gave the
        // last life included. The tick 20 minutes later leaves the counter at 2 because recovery
        // has stopped.
        Assert.Equal(2, f.TimerTicks);

        f.TickAfter(TimeSpan.FromMinutes(20));
        Assert.Equal((5, 2), (f.Controller.CurrentEnergyCount, f.TimerTicks));
    }

    [Fact]
    public void Later_losses_and_gifts_keep_the_stamp_so_each_life_needs_one_more_period()
    {
        using var f = new EnergyFixture();
        f.Controller.RemoveLife(1, updateView: true);
        f.Pass(TimeSpan.FromMinutes(5));
        f.Controller.RemoveLife(1, updateView: true);
        f.Controller.RemoveLife(1, updateView: true);
        f.Controller.AddLife(1);
        // 5 - 1 - 1 - 1 + 1 = 3. Only the loss from full set the stamp; if the losses at 12:05
        // moved it, the next life would come at 12:25 instead of 12:20.
        Assert.Equal((3, s_noon), (f.Controller.CurrentEnergyCount, f.Record.LastUseEnergyTime));

        f.TickAfter(TimeSpan.FromMinutes(15));
        Assert.Equal((4, s_noon.AddMinutes(20)), (f.Controller.CurrentEnergyCount, f.Record.LastUseEnergyTime));

        // The period now runs from 12:20, so 12:39 is one minute short and 12:40 gives the fifth
        // life.
        f.TickAfter(TimeSpan.FromMinutes(19));
        Assert.Equal(4, f.Controller.CurrentEnergyCount);
        f.TickAfter(TimeSpan.FromMinutes(1));
        Assert.Equal((5, false), (f.Controller.CurrentEnergyCount, f.Record.TimerStarted));
    }

    /// <summary>Closed with 2 of 5 lives and the stamp at 12:00, opened again some time later.</summary>
    [Theory]
    [InlineData(65 * 60, 5, 65 * 60, false)] // three periods fill the lives: the stamp is the opening time
    [InlineData(59 * 60, 4, 40 * 60, true)] // two periods: the stamp moves on by two
    [InlineData(20 * 60 + 5, 2, 0, true)] // exactly one whole period is not above it: the first tick gives the life
    [InlineData(3 * 24 * 3600, 5, 3 * 24 * 3600, false)] // days away
    public void Lives_recover_while_the_game_is_closed(int secondsAway, int lives, int stampSeconds, bool recovering)
    {
        // The clock equals the stamp at this first start, so nothing is due yet and the count is
        // still 2.
        using var f = new EnergyFixture(stored: EnergyFixture.StoredRecord(2, s_noon, timerStarted: true));
        Assert.Equal(2, f.Controller.CurrentEnergyCount);

        f.Pass(TimeSpan.FromSeconds(secondsAway));
        // Initialising the new controller does the catching up, with no tick. For 59 minutes, two
        // whole periods fit: 2 + 2 = 4 lives, the stamp moves to 12:40 and the 19 minutes left
        // over still count towards the next life.
        f.Restart();

        Assert.Equal((lives, s_noon.AddSeconds(stampSeconds), recovering),
            (f.Controller.CurrentEnergyCount, f.Record.LastUseEnergyTime, f.Record.TimerStarted));
    }

    [Fact]
    public void After_a_partial_offline_recovery_the_tick_gives_the_rest_on_the_same_periods()
    {
        using var f = new EnergyFixture(stored: EnergyFixture.StoredRecord(2, s_noon, timerStarted: true));
        f.Pass(TimeSpan.FromMinutes(59));
        f.Restart();

        // The restart at 12:59 left the stamp at 12:40, so the last life is due at 13:00:00. This
        // tick is at 12:59:59 and the next one exactly on time.
        f.TickAfter(TimeSpan.FromSeconds(59));
        Assert.Equal(4, f.Controller.CurrentEnergyCount);
        f.TickAfter(TimeSpan.FromSeconds(1));
        Assert.Equal(5, f.Controller.CurrentEnergyCount);
    }

    [Fact]
    public void A_stamp_ahead_of_the_clock_recovers_nothing_offline()
    {
        // The stamp is 15:00 while the clock says 12:00, so the elapsed time is negative. It must
        // neither take lives away nor pull the stamp back.
        using var f = new EnergyFixture(stored: EnergyFixture.StoredRecord(2, s_noon.AddHours(3), timerStarted: true));

        Assert.Equal((2, s_noon.AddHours(3)), (f.Controller.CurrentEnergyCount, f.Record.LastUseEnergyTime));
    }

    [Fact]
    public void Lives_added_above_full_stay_and_losing_one_back_to_full_starts_no_recovery()
    {
        using var f = new EnergyFixture();
        // Gifts are not capped at full: 5 + 1 + 3 = 9, and the restart below must not cut the
        // stored 9 down to 5 either.
        f.Controller.AddLife(1);
        f.Controller.AddLife(3);
        Assert.Equal((9, true, 9), (f.Controller.CurrentEnergyCount, f.Controller.IsEnergyFull, f.Record.CurrentEnergy));

        f.Restart();
        Assert.Equal(9, f.Controller.CurrentEnergyCount);

        // 9 - 4 = 5 is still full, so the stamp keeps its initial value and the timer stays off.
        f.Controller.RemoveLife(4, updateView: true);
        Assert.Equal((5, DateTime.MinValue, false), (f.Controller.CurrentEnergyCount, f.Record.LastUseEnergyTime, f.Record.TimerStarted));
    }

    [Fact]
    public void Several_lives_lost_at_once_from_full_start_the_period_and_give_none_back_at_once()
    {
        using var f = new EnergyFixture();

        f.Controller.RemoveLife(3, updateView: true);
        // Before the loss the stamp was DateTime.MinValue. Had RemoveLife not stamped the current
        // time, this tick would see centuries of elapsed time and give lives back at once.
        f.Controller.Tick();

        Assert.Equal((2, s_noon, true), (f.Controller.CurrentEnergyCount, f.Record.LastUseEnergyTime, f.Record.TimerStarted));
    }

    [Fact]
    public void Removing_lives_stops_at_zero_and_zero_survives_a_restart()
    {
        using var f = new EnergyFixture(stored: EnergyFixture.StoredRecord(1, s_noon, timerStarted: true));

        f.Controller.RemoveLife(1, updateView: true);
        f.Controller.RemoveLife(1, updateView: true);
        // Asking for more lives than are left ends at zero as well, in the controller and in the
        // record.
        f.Controller.RemoveLife(3, updateView: true);

        Assert.Equal((0, 0), (f.Controller.CurrentEnergyCount, f.Record.CurrentEnergy));
        // The clock still equals the stamp, so no life is due, and a stored zero must not be taken
        // for a missing record and refilled to 5.
        Assert.Equal(0, f.Restart().CurrentEnergyCount);
        f.Controller.AddLife(1);
        Assert.Equal(1, f.Controller.CurrentEnergyCount);
    }

    [Fact]
    public void A_quiet_removal_tells_the_screens_only_at_the_update()
    {
        using var f = new EnergyFixture();
        // Changes are measured against this baseline, so events raised earlier do not matter.
        var before = f.CountChanges;

        // The count drops at once; with updateView false only the change event is held back.
        f.Controller.RemoveLife(1, updateView: false);
        Assert.Equal((4, before), (f.Controller.CurrentEnergyCount, f.CountChanges));

        f.Pass(TimeSpan.FromMinutes(3));
        // Without the force flag the update raises the event once and leaves the running period
        // alone. With it, below, the period starts again from the current time, 12:03.
        f.Controller.UpdateActualLifeCount(forceUpdateTimer: false);
        Assert.Equal((4, before + 1, s_noon), (f.Controller.CurrentEnergyCount, f.CountChanges, f.Record.LastUseEnergyTime));

        f.Controller.UpdateActualLifeCount(forceUpdateTimer: true);
        Assert.Equal(s_noon.AddMinutes(3), f.Record.LastUseEnergyTime);
    }

    [Fact]
    public void Full_recovery_time_counts_the_rest_of_this_period_and_one_period_per_other_missing_life()
    {
        using var f = new EnergyFixture(stored: EnergyFixture.StoredRecord(2, s_noon, timerStarted: true));
        // Three lives are missing: 20 minutes for the running period plus 2 x 20 for the others.
        // After five and a half minutes it is 14.5 + 40 = 54.5.
        Assert.Equal(60, MinutesFromNow(f.Controller.GetFullRecoveryTime(), f), precision: 6);

        f.Pass(TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(30));
        Assert.Equal(54.5, MinutesFromNow(f.Controller.GetFullRecoveryTime(), f), precision: 6);

        // 2 + 3 = 5 is full, so the answer is the current local time itself.
        f.Controller.AddLife(3);
        Assert.Equal(0, MinutesFromNow(f.Controller.GetFullRecoveryTime(), f));
    }

    [Fact]
    public void Debug_set_lives_never_go_negative()
    {
        using var f = new EnergyFixture();

        f.Controller.DebugSetLife(-3);

        Assert.Equal((0, 0), (f.Controller.CurrentEnergyCount, f.Record.CurrentEnergy));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_recovery_period_below_one_minute_is_reported_once_and_the_default_used(int minutes)
    {
        using var f = new EnergyFixture(new EnergyConfig { EnergyRecoverMinutes = minutes },
            EnergyFixture.StoredRecord(2, s_noon, timerStarted: true));
        // With the default of 20 minutes, 45 minutes hold two whole periods: 4 lives and a stamp
        // of 12:40. The tick at 13:00 then gives the fifth.
        f.Pass(TimeSpan.FromMinutes(45));
        f.Restart();

        f.TickAfter(TimeSpan.FromMinutes(15));

        Assert.Equal(5, f.Controller.CurrentEnergyCount);
        // Two controllers were made over this config, by the fixture and by Restart, yet only one
        // error may be logged, naming the bad value and the 20 used in its place.
        Assert.Equal([string.Format(EnergyController.InvalidRecoverMinutesFormat, minutes, 20)], f.Errors);
    }

    // The answer is a local wall-clock time; the host's clock gives the local now it is counted from.
    private static double MinutesFromNow(DateTime local, EnergyFixture f) => (local - f.LocalNow).TotalMinutes;
}
