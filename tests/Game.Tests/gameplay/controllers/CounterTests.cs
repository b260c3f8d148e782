/*
 * Checks how the moves and mistakes counters restore a saved level and how they spend and refill.
 * Each test opens a real level panel in the wanted mode, takes its counter and calls Init with an
 * allowance and the number already used. The number used is also published through a provider in
 * the project container, so the restore tests compare both.
 */
using Game.Tests.Gameplay.Modes;
using Project.Gameplay.Controllers;

namespace Game.Tests.Gameplay.Controllers;

/// <summary>The counters' rules, on the counter a level panel composes (its widget in the panel's top bar).</summary>
public sealed class CounterTests : IDisposable
{
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Theory]
    // allowance, saved used → left, used
    [InlineData(20, 0, 20, 0)]
    [InlineData(20, 7, 13, 7)]
    [InlineData(20, 25, 0, 25)]
    [InlineData(20, -3, 20, 0)]
    public void Moves_restore_as_the_level_moves_less_the_moves_used(int allowance, int used, int left, int expectedUsed)
    {
        var counter = m_fixture.OpenPanel(Mode.Moves).Counter;
        counter.Init(allowance, used);

        // With 25 of 20 used, nothing is left but the used count stays 25; a saved -3 is treated
        // as 0.
        Assert.Equal(left, counter.Count);
        Assert.Equal(expectedUsed, counter.UsedCount);
        Assert.Equal(expectedUsed, m_fixture.Project.Resolve<MovesCountProvider>().UsedMovesCount);
    }

    [Theory]
    [InlineData(4, 0, 4, 0)]
    [InlineData(4, 2, 2, 2)]
    [InlineData(4, 4, 1, 3)]
    [InlineData(4, 9, 1, 3)]
    [InlineData(4, -1, 4, 0)]
    public void A_restored_mistakes_level_always_has_one_mistake_left(int allowance, int used, int left, int expectedUsed)
    {
        m_fixture.Config.CountMistakes = allowance;
        var counter = m_fixture.OpenPanel(Mode.Mistakes).Counter;
        // The first argument is not the mistakes counter's: its allowance is the mode's own.
        counter.Init(99, used);

        // The used count is held between 0 and the allowance less one: 9 of 4 becomes 3 used and 1
        // left.
        Assert.Equal(left, counter.Count);
        Assert.Equal(expectedUsed, counter.UsedCount);
        Assert.Equal(expectedUsed, m_fixture.Project.Resolve<MistakesCountProvider>().UsedMistakesCount);
    }

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void Spending_counts_one_per_call_even_at_zero_and_a_refill_spends_nothing(Mode mode)
    {
        // Gives the mistakes counter the same start as the moves counter, which takes its 1 from
        // Init.
        m_fixture.Config.CountMistakes = 1;
        var counter = m_fixture.OpenPanel(mode).Counter;
        var changes = 0;
        counter.EventMovesCountChanged += () => changes++;
        counter.Init(1, 0);

        counter.AddCount(-1);
        counter.AddCount(-1);
        // The first call goes from 1 to 0; the second leaves the count at 0 but still raises the
        // used count to 2.
        Assert.Equal((0, 2), (counter.Count, counter.UsedCount));

        counter.AddCount(5);
        Assert.Equal((5, 2), (counter.Count, counter.UsedCount));
        // One change for each of the three AddCount calls. The handler was subscribed before Init,
        // so an extra event raised there would be counted too.
        Assert.Equal(3, changes);
    }
}
