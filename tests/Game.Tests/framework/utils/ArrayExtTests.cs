/*
 * Checks that a seeded shuffle returns a new array with the same elements, in an order fixed by
 * the seed alone. One test pins the exact order for a seed, so a change of algorithm fails even if
 * it still shuffles properly.
 */
using Korva.Core.Utils;

namespace Game.Tests.Framework.Utils;

public class ArrayExtTests
{
    private static readonly int[] Ten = Enumerable.Range(0, 10).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-12345)]
    public void A_seed_always_gives_the_same_order_of_the_same_elements(int seed)
    {
        // A copy is shuffled so that the shared array stays a reliable reference for the checks
        // below.
        var input = Ten.ToArray();

        var first = ArrayExt.Shuffle(input, seed);

        Assert.Equal(first, ArrayExt.Shuffle(input, seed));
        Assert.Equal(Ten, input);
        // Sorting the result must give the numbers 0 to 9 again, which rules out lost or repeated
        // elements.
        Assert.Equal(Ten, first.Order());
        Assert.NotSame(input, first);
    }

    [Fact]
    public void The_order_of_a_seed_is_the_same_in_every_run()
    {
        // Stored level orders depend on it: the seeded generator, one key per element, a stable sort.
        Assert.Equal(new[] { 2, 1, 4, 8, 5, 7, 3, 0, 6, 9 }, ArrayExt.Shuffle(Ten, 42));
    }

    [Fact]
    public void Different_seeds_give_different_orders()
    {
        Assert.NotEqual(ArrayExt.Shuffle(Ten, 1), ArrayExt.Shuffle(Ten, 2));
    }

    [Fact]
    public void An_empty_array_gives_an_empty_array()
    {
        Assert.Empty(ArrayExt.Shuffle(Array.Empty<string>(), 3));
    }
}
