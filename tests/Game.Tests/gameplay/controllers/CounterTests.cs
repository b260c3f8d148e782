using Project.Gameplay.Controllers;

namespace Game.Tests.Gameplay.Controllers;

public sealed class CounterTests
{
    [Theory]
    // allowance, saved used → left, used
    [InlineData(20, 0, 20, 0)]
    [InlineData(20, 7, 13, 7)]
    [InlineData(20, 25, 0, 25)]
    [InlineData(20, -3, 20, 0)]
    public void Moves_restore_as_the_level_moves_less_the_moves_used(int allowance, int used, int left, int expectedUsed)
    {
        var counter = new MovesController();
        counter.Init(allowance, used);

        Assert.Equal(left, counter.Count);
        Assert.Equal(expectedUsed, counter.UsedCount);
    }

    [Theory]
    [InlineData(4, 0, 4, 0)]
    [InlineData(4, 2, 2, 2)]
    [InlineData(4, 4, 1, 3)]
    [InlineData(4, 9, 1, 3)]
    [InlineData(4, -1, 4, 0)]
    public void A_restored_mistakes_level_always_has_one_mistake_left(int allowance, int used, int left, int expectedUsed)
    {
        var counter = new MistakesController();
        counter.Init(allowance, used);

        Assert.Equal(left, counter.Count);
        Assert.Equal(expectedUsed, counter.UsedCount);
    }

    [Fact]
    public void Spending_counts_one_per_call_even_at_zero_and_a_refill_spends_nothing()
    {
        var counter = new MovesController();
        var changes = 0;
        counter.EventMovesCountChanged += () => changes++;
        counter.Init(1, 0);

        counter.AddCount(-1);
        counter.AddCount(-1);
        Assert.Equal((0, 2), (counter.Count, counter.UsedCount));

        counter.AddCount(5);
        Assert.Equal((5, 2), (counter.Count, counter.UsedCount));
        Assert.Equal(3, changes);
    }
}
