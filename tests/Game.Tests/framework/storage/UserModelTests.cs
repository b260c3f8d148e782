/*
 * Checks the player record's timed reward bonus and its shortcuts to the current level bundle. A
 * fake clock is given to the record in the constructor, so bonus time passes only when a test
 * advances it. The bonus is set as a percentage and a length in seconds.
 */
using Microsoft.Extensions.Time.Testing;
using Modules.Core.Modules.Scripts.Model.User;
using R3;

namespace Game.Tests.Framework.Storage;

public sealed class UserModelTests
{
    private readonly FakeTimeProvider m_time = new(new DateTimeOffset(2031, 4, 5, 6, 7, 8, TimeSpan.Zero));
    private readonly UserModel m_model = new();

    public UserModelTests() => m_model.UseClock(m_time);

    [Fact]
    public void Without_a_bonus_rewards_are_multiplied_by_one()
    {
        Assert.False(m_model.GetIsBonusTimeActive());
        Assert.Equal(1f, m_model.GetBonusMultiplier());
        Assert.Equal(0f, m_model.GetBonusTime(60));
        Assert.Equal(60f, m_model.GetTotalBonusTime(60));
        Assert.Equal(TimeSpan.Zero, m_model.GetBonusTimeLeft());
    }

    [Fact]
    public void Default_record_needs_no_clock_to_say_there_is_no_bonus()
    {
        // No UseClock call here: with no bonus set, the multiplier must not touch the missing
        // clock.
        var clockless = new UserModel();

        Assert.Equal(1f, clockless.GetBonusMultiplier());
    }

    [Fact]
    public void Bonus_is_active_until_its_end_and_the_timer_notices_the_end()
    {
        var states = new List<bool>();
        // Subscribing delivers the current value at once, which is why the list starts with false.
        m_model.IsBonusTimeActive.Subscribe(states.Add);

        // 150 percent for 3 seconds gives a multiplier of 1.5. For 60 seconds the bonus part is
        // then 60 * 1.5 - 60 = 30.
        m_model.SetBonusTime(150, 3);

        Assert.True(m_model.FirstBonusTimeReceived);
        Assert.Equal(1.5f, m_model.GetBonusMultiplier());
        Assert.Equal(30f, m_model.GetBonusTime(60));
        Assert.Equal(TimeSpan.FromSeconds(3), m_model.GetBonusTimeLeft());
        m_time.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal([false, true], states);
        // Exactly 3 seconds have now passed, so the end itself no longer counts as active. No
        // getter is called in between; the timer publishes the false by itself.
        m_time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([false, true, false], states);
        Assert.Equal(1f, m_model.GetBonusMultiplier());
        // The timer is gone: more time passes without further ticks changing anything.
        m_time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal([false, true, false], states);
    }

    [Fact]
    public void Level_accessors_go_to_the_current_bundle()
    {
        // Creates the quotes_2 entry that the accessors need once that bundle is chosen.
        m_model.LevelsData.Init(["quotes_2"]);
        m_model.LevelsData.CurrentLevelsBundle.Value = "quotes_2";

        m_model.CurrentLevelNumber = 3;
        m_model.CurrentLevelIndex.Value = 2;
        m_model.AddCurrentLevelIndexToCompleted();

        var entry = m_model.LevelsData.BundlesProgress["quotes_2"];
        Assert.Equal(3, entry.CurrentLevelNumber);
        Assert.Equal([2], entry.CompletedLevels);
        // The default bundle keeps its starting number 1, so the write of 3 went to the chosen
        // bundle only.
        Assert.Equal(1, m_model.LevelsData.BundlesProgress["default_levels"].CurrentLevelNumber);
    }
}
