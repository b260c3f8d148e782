/*
 * Checks the list shuffle by controlling its random source. The theory feeds scripted draws and
 * compares both the final order and the ranges that were asked for, so it fixes the algorithm step
 * by step. The fact runs the shuffle with two generators of the same seed and expects equal
 * results.
 */
using Korva.Core.Utils;

namespace Game.Tests.Gameplay.Blockers;

public sealed class ListExtensionsTests
{
    /// <summary>Answers the draws it is given, in order, and records each range asked for.</summary>
    private sealed class ScriptedRandom(params int[] draws) : IRandom
    {
        private int m_next;

        public List<(int, int)> Asked { get; } = new();

        public RandomState State { get; set; }

        public void InitState(int seed) { }

        public int Range(int minInclusive, int maxExclusive)
        {
            Asked.Add((minInclusive, maxExclusive));
            // A shuffle that asks for more draws than were scripted fails here with an index out
            // of range.
            return draws[m_next++];
        }
    }

    [Theory]
    [InlineData(new int[0], new string[0])]
    [InlineData(new[] { 0 }, new[] { "a" })]
    // i = 0 swaps with 2, i = 1 with 0, i = 2 with 2: every position may swap with any, itself included.
    [InlineData(new[] { 2, 0, 2 }, new[] { "b", "c", "a" })]
    public void Each_index_from_the_first_swaps_with_a_draw_over_the_whole_list(int[] draws, string[] expected)
    {
        var list = new List<string> { "a", "b", "c" }.Take(expected.Length).ToList();
        var random = new ScriptedRandom(draws);

        list.Shuffle(random);

        Assert.Equal(expected, list);
        // Three items must give three requests of (0, 3); a shuffle that narrowed its range at
        // each step would fail here.
        Assert.Equal(Enumerable.Repeat((0, expected.Length), expected.Length), random.Asked);
    }

    [Fact]
    public void A_seeded_generator_gives_a_repeatable_shuffle()
    {
        var first = Enumerable.Range(0, 20).ToList();
        var second = Enumerable.Range(0, 20).ToList();
        first.Shuffle(new SharedRandom(5));
        second.Shuffle(new SharedRandom(5));
        Assert.Equal(first, second);
        // Without this, a shuffle that left the list alone would pass.
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }
}
