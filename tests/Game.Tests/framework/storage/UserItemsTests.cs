/*
 * Checks the item side of the player model: adding, merging, decreasing, looking up and equipping
 * items, and the coin count that follows the coins item. The constructor turns the four item
 * events into short strings in m_events, so a test can compare both their content and their order.
 * Most tests begin by assigning a new UserModel, which creates the coins item and raises an added
 * event, and clear m_events where only later events matter.
 */
using Modules.Core.Modules.Scripts.Model.Item;
using Modules.Core.Modules.Scripts.Model.Item.Currency;
using Modules.Core.Modules.Scripts.Model.User;

namespace Game.Tests.Framework.Storage;

public sealed class UserItemsTests : IDisposable
{
    private readonly StorageFixture m_fixture = new();
    private readonly List<string> m_events = new();

    public UserItemsTests()
    {
        // The events belong to User and not to the record, so one subscription covers every record
        // a test assigns later.
        User.EventItemAdded += i => m_events.Add("added " + Name(i));
        User.EventItemEquiped += i => m_events.Add("equipped " + Name(i));
        User.EventItemUnequiped += i => m_events.Add("unequipped " + Name(i));
        User.EventEquipedItemChanged += (a, b) => m_events.Add($"changed {Name(a)} -> {Name(b)}");
    }

    public void Dispose() => m_fixture.Dispose();

    private User User => m_fixture.User;

    [Fact]
    public void New_record_gets_a_coins_item_that_the_coin_count_follows()
    {
        User.Persistence = new UserModel();

        var coins = Assert.IsType<CoinsCurrency>(Assert.Single(User.Data.Items));
        // The new record is empty, so the coins item is added on assignment and reported like any
        // other item.
        Assert.Equal(["added Coins"], m_events);
        Assert.Equal(0, User.CoinsCountReactive.CurrentValue);
        User.CoinsCount = 120;
        Assert.Equal(120, coins.Value);
        Assert.Equal(120, User.CoinsCountReactive.CurrentValue);
    }

    [Fact]
    public void Coin_count_follows_only_the_current_record()
    {
        User.Persistence = new UserModel();
        var oldCoins = User.GetItem<CoinsCurrency>()!;
        // The second record gets a coins item of its own, so oldCoins now belongs to a record the
        // player no longer holds.
        User.Persistence = new UserModel();

        oldCoins.Value = 999;
        User.CoinsCount = 5;

        Assert.Equal(5, User.CoinsCountReactive.CurrentValue);
    }

    [Fact]
    public void Coins_before_the_first_load_read_as_zero_and_are_not_set()
    {
        Assert.Equal(0, User.CoinsCount);

        // With no record assigned there is no coins item to write to. The setter logs one warning
        // and creates none; the reads before and after it give 0 without a warning.
        User.CoinsCount = 10;

        Assert.Equal(0, User.CoinsCount);
        Assert.Empty(User.Data.Items);
        Assert.Equal([User.NoCoinsItemMessage], m_fixture.Warnings);
    }

    [Fact]
    public void Adding_an_owned_id_merges_the_value()
    {
        User.Persistence = new UserModel();
        User.CoinsCount = 200;
        m_events.Clear();

        // The coins id is already owned, so 50 is added to the existing 200 and the new object is
        // dropped. A merge raises no added event, and no equipped event either although both flags
        // are true.
        User.AddItem(new CoinsCurrency { Value = 50 }, true, true);

        Assert.Equal(250, Assert.Single(User.Data.Items).Value);
        Assert.Empty(m_events);
        Assert.Equal(250, User.CoinsCountReactive.CurrentValue);
    }

    [Fact]
    public void Items_without_id_match_each_other()
    {
        User.Persistence = new UserModel();
        User.AddItem(new CrystalsCurrency { Value = 2 }, false, false);
        // Neither crystals item is given an id, and two missing ids count as equal, so the second
        // merges into the first: 2 + 3 = 5.
        User.AddItem(new CrystalsCurrency { Value = 3 }, false, false);

        Assert.Equal(5, Assert.Single(User.GetItems<CrystalsCurrency>()).Value);
    }

    [Fact]
    public void Typed_lookups_take_the_exact_type()
    {
        User.Persistence = new UserModel();
        User.AddItem(new Hat("red"), false, false);
        // BigHat derives from Hat, yet the lookups for Hat must leave it out. A lookup by id
        // ignores the type and finds it.
        User.AddItem(new BigHat("blue"), false, false);

        Assert.Equal("red", User.GetItem<Hat>()!.Id);
        Assert.Equal(["red"], User.GetItems<Hat>().Select(h => h.Id));
        Assert.Equal("blue", User.GetItem("blue")!.Id);
        Assert.Null(User.GetItem("green"));
    }

    /// <summary>
    /// From 100 coins, taking 30 leaves 70, and taking exactly 100 is allowed and leaves 0. Taking
    /// 101 is refused as a whole: the balance stays 100 and one warning is logged.
    /// </summary>
    [Theory]
    [InlineData(30, true, 70)]
    [InlineData(100, true, 0)]
    [InlineData(101, false, 100)]
    public void Decrease_never_goes_below_zero(double amount, bool done, double left)
    {
        User.Persistence = new UserModel();
        User.CoinsCount = 100;

        Assert.Equal(done, User.DecreaseItem(new CoinsCurrency { Value = amount }));

        Assert.Equal(left, User.CoinsCount);
        Assert.Equal(done ? 0 : 1, m_fixture.Warnings.Count);
    }

    [Fact]
    public void Decrease_of_an_item_not_owned_does_nothing()
    {
        User.Persistence = new UserModel();

        Assert.False(User.DecreaseItem(new Hat("red") { Value = 1 }));
        // The single item is the record's coins item, so the refused decrease did not add the hat.
        Assert.Single(User.Data.Items);
    }

    [Fact]
    public void Equipping_twice_keeps_one_equipped_copy()
    {
        User.Persistence = new UserModel();
        var hat = new Hat("red");
        User.AddItem(hat, false, false);
        m_events.Clear();

        // The instance and its id lead to the same owned item, so the second call finds it
        // equipped and raises nothing.
        User.EquipItem(hat, false);
        User.EquipItem("red", false);

        Assert.Same(hat, Assert.Single(User.Data.EquippedItems));
        Assert.Equal(["equipped red"], m_events);
    }

    [Fact]
    public void Equipping_with_unequip_replaces_the_item_of_the_same_type()
    {
        User.Persistence = new UserModel();
        User.AddItem(new Hat("red"), true, true);
        m_events.Clear();

        User.AddItem(new Hat("blue"), true, true);

        Assert.Equal("blue", Assert.Single(User.Data.EquippedItems).Id);
        // The order is part of the contract: the new item is owned before the old one comes off,
        // and the change event comes last, when both steps are done. Handlers of the change event
        // therefore see the final state.
        Assert.Equal(["added blue", "unequipped red", "equipped blue", "changed red -> blue"], m_events);
    }

    [Fact]
    public void Unequip_by_id_reports_the_owned_item_or_none()
    {
        User.Persistence = new UserModel();
        User.AddItem(new Hat("red"), true, false);
        m_events.Clear();

        User.UnequipItem("red");
        // "green" is not owned, but the call still raises the event with a null item, logged as
        // "none". The blank id and the null item below raise nothing, which leaves two events for
        // four calls.
        User.UnequipItem("green");
        User.EquipItem(" ", false);
        User.UnequipItem((IItem?)null);

        Assert.Empty(User.Data.EquippedItems);
        Assert.Equal(["unequipped red", "unequipped none"], m_events);
        Assert.True(User.GetItem("red") is { } red && !User.IsEquippedItem(red));
    }

    /// <summary>
    /// Keeps a null item ("none") apart from an item whose id is null ("no id") in the recorded
    /// events.
    /// </summary>
    private static string Name(IItem? item) => item is null ? "none" : item.Id ?? "no id";

    private class Hat : Item
    {
        public Hat() { }

        public Hat(string id) => Id = id;

        public override bool IsEquipable { get; set; } = true;
    }

    /// <summary>
    /// Gives the typed lookups a subclass that they have to leave out.
    /// </summary>
    private sealed class BigHat : Hat
    {
        public BigHat(string id) : base(id) { }
    }
}
