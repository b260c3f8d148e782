/*
 * Checks the seeded generator by comparing whole sequences of draws: the same seed must repeat
 * them, a saved state must replay them, and a PredictableRandom scope must swap in another
 * sequence and then give the outer one back. The expected values come from fresh generators with
 * the same seed, not from written-out numbers, so the tests do not depend on the algorithm. The
 * last test checks that the host's installer binds one such generator in the container.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Tweening;
using Korva.Core.Utils;
using Project;

namespace Game.Tests.Framework.Core.Random;

public class SharedRandomTests
{
    /// <summary>
    /// The upper bound is exclusive, so the defaults draw 1 to 26. ToArray makes the draws happen
    /// here and once; a lazy sequence would draw later, and again each time it is read.
    /// </summary>
    private static int[] Draw(IRandom random, int count, int min = 1, int max = 27) =>
        Enumerable.Range(0, count).Select(_ => random.Range(min, max)).ToArray();

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_another_seed_others()
    {
        Assert.Equal(Draw(new SharedRandom(42), 50), Draw(new SharedRandom(42), 50));
        Assert.NotEqual(Draw(new SharedRandom(42), 50), Draw(new SharedRandom(43), 50));
    }

    [Fact]
    public void Draws_stay_in_range_and_reach_every_value()
    {
        // About 192 draws fall on each of the 26 values, and the fixed seed makes each run the
        // same, so the check for every value can't fail by chance.
        var draws = Draw(new SharedRandom(7), 5000);

        Assert.All(draws, d => Assert.InRange(d, 1, 26));
        Assert.Equal(Enumerable.Range(1, 26), draws.Distinct().Order());
    }

    /// <summary>
    /// A maximum equal to or below the minimum does not throw: (5, 2) gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new SharedRandom(1).Range(min, max));

    /// <summary>
    /// The width of this range, 4294967295, does not fit in an int, so a width computed in int
    /// would overflow.
    /// </summary>
    [Fact]
    public void The_widest_range_works() =>
        Assert.All(Draw(new SharedRandom(3), 100, int.MinValue, int.MaxValue), d => Assert.InRange(d, int.MinValue, int.MaxValue - 1));

    [Fact]
    public void A_restored_state_replays_the_sequence()
    {
        var random = new SharedRandom(9);
        // Taken before the first draws; the later draws must leave this saved value as it is, or
        // the replay would start too late.
        var state = random.State;
        var first = Draw(random, 20);

        random.State = state;

        Assert.Equal(first, Draw(random, 20));
        // A default state is refused with an exception, not taken as a starting point.
        Assert.Throws<ArgumentException>(() => random.State = default);
    }

    [Fact]
    public void A_predictable_scope_draws_by_its_seed_and_the_outer_sequence_goes_on_as_if_it_never_opened()
    {
        var untouched = Draw(new SharedRandom(5), 20);
        var random = new SharedRandom(5);
        var before = Draw(random, 10);

        int[] inner, nested, afterNested;
        using (new PredictableRandom(random, 1234))
        {
            inner = Draw(random, 5);
            // The nested scope closes at the end of this statement, so the next draws carry on the
            // sequence of seed 1234 at its sixth value.
            using (new PredictableRandom(random, 99)) nested = Draw(random, 5);
            afterNested = Draw(random, 5);
        }
        var after = Draw(random, 10);

        // Ten draws before the scope and ten after it must equal twenty in a row, although fifteen
        // others were made through the same object in between.
        Assert.Equal(untouched, before.Concat(after));
        var scoped = new SharedRandom(1234);
        Assert.Equal(Draw(scoped, 10), inner.Concat(afterNested));
        Assert.Equal(Draw(new SharedRandom(99), 5), nested);
    }

    [Fact]
    public void The_host_services_bind_one_generator_seeded_with_the_given_seed()
    {
        using var host = new HeadlessHost();

        IRandom Bound(int? seed)
        {
            var container = new Container();
            container.Install(new HostServicesInstaller(host.Loop, new TweenManager(), new TestLogs(), seed: seed));
            container.Complete();
            Assert.Same(container.Resolve<IRandom>(), container.Resolve<IRandom>());
            return container.Resolve<IRandom>();
        }

        Assert.Equal(Draw(new SharedRandom(77), 30), Draw(Bound(77), 30));
        // Without a seed there is no known sequence to compare with, so only the number of draws
        // is checked.
        Assert.Equal(30, Draw(Bound(null), 30).Length);
    }
}
