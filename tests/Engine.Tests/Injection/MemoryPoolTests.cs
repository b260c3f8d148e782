/*
 * Checks how a MemoryPool creates, reuses and refuses items. Pool builds a completed container
 * holding a CellPool whose overridden hooks record creation, set the letter and toggle Shown. The
 * tests spawn and despawn through it, then compare item identity, the creation log and the pool's
 * counters.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class MemoryPoolTests
{
    public sealed class FieldConfig { }

    public sealed class Cell
    {
        [Inject] public FieldConfig Config = null!;
        public char Letter;
        public bool Shown;
    }

    public sealed class CellPool : MemoryPool<char, Cell>
    {
        public readonly List<string> Log = new();
        protected override void OnCreated(Cell item) => Log.Add("created");
        /// <summary>
        /// Runs with the argument given to Spawn, for reused items too, so a letter from an earlier
        /// use does not survive.
        /// </summary>
        protected override void Reinitialize(char letter, Cell item) => item.Letter = letter;
        protected override void OnSpawned(Cell item) => item.Shown = true;
        protected override void OnDespawned(Cell item) => item.Shown = false;
    }

    private static CellPool Pool()
    {
        var c = new Container();
        // Cell.Config is a required injection, so this binding has to exist before the pool makes
        // its first item.
        c.Bind<FieldConfig>().AsSingle();
        c.BindMemoryPool<Cell, CellPool>();
        c.Complete();
        return c.Resolve<CellPool>();
    }

    [Fact]
    public void A_pool_makes_injected_items_when_empty_and_reuses_returned_ones()
    {
        var pool = Pool();

        var a = pool.Spawn('a');
        var b = pool.Spawn('b');
        pool.Despawn(a);
        // Takes back the item that held 'a'. Three spawns therefore log two creations, and the
        // counts end at 2 active, 0 inactive, 2 in total.
        var c = pool.Spawn('c');

        Assert.Same(a, c);
        Assert.Equal('c', c.Letter);
        Assert.True(c.Shown);
        Assert.NotNull(b.Config);
        Assert.Equal(["created", "created"], pool.Log);
        Assert.Equal((2, 0, 2), (pool.NumActive, pool.NumInactive, pool.NumTotal));
    }

    [Fact]
    public void Returning_an_item_twice_or_one_from_elsewhere_is_refused()
    {
        var pool = Pool();
        var a = pool.Spawn('a');
        pool.Despawn(a);

        Assert.Throws<InvalidOperationException>(() => pool.Despawn(a));
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(new Cell()));
        // Still 1 after both refusals, so a refused item is not added to the waiting ones.
        Assert.Equal(1, pool.NumInactive);
    }

    [Fact]
    public void Items_can_come_from_a_method()
    {
        var c = new Container();
        // No FieldConfig is bound here, so the method has to supply an item that can do without
        // the injected Config.
        c.BindMemoryPool<Cell, MemoryPool<Cell>>().FromMethod(_ => new Cell { Letter = 'm' });

        Assert.Equal('m', c.Resolve<MemoryPool<Cell>>().Spawn().Letter);
    }
}
