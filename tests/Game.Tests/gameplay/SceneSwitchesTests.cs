/*
 * Checks two scene components: Switches, which runs the actions listed under a state name, and
 * FirstLevelChecker, which shows or hides a root object by the player's current level. Both live
 * in the world of a StorageFixture, which also supplies the user data and the container that
 * injects the checker.
 */
using Game.Tests.Framework.Storage;
using Project.Gameplay;

namespace Game.Tests.Gameplay;

public sealed class SceneSwitchesTests
{
    [Fact]
    public void A_switch_state_runs_every_entry_of_its_name_in_order_and_an_unknown_name_nothing()
    {
        using var storage = new StorageFixture();
        var switches = storage.Host.World.CreateObject("Switches").AddComponent<Switches>();
        var ran = new List<string>();
        foreach (var (name, tag) in new[] { ("open", "a"), ("close", "b"), ("open", "c") })
        {
            var state = new SwitchesState { Name = name };
            state.Actions.AddListener(() => ran.Add(tag));
            switches.States.Add(state);
        }

        switches.SetState("open");
        // Names are matched with their case, so this one finds no entry and adds nothing to ran.
        switches.SetState("Open");

        Assert.Equal(["a", "c"], ran);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(10, false)]
    public void The_first_level_checker_shows_its_root_only_below_level_three(int levelNumber, bool shown)
    {
        using var storage = new StorageFixture();
        storage.User.Data.CurrentLevelNumber = levelNumber;
        var holder = storage.Host.World.CreateObject("Checker");
        // Switched off first, so the checker is not enabled before it has its root and its
        // injected user data.
        holder.SetActive(false);
        var root = storage.Host.World.CreateObject("Root");
        // The root starts in the opposite state, so the check below passes only if enabling the
        // checker changed it.
        root.SetActive(!shown);
        var checker = holder.AddComponent<FirstLevelChecker>();
        checker.m_root = root;
        storage.Container.Inject(checker);

        holder.SetActive(true);
        Assert.Equal(shown, root.ActiveSelf);

        // It looks only when enabled or disabled: a later level change waits for the next toggle.
        storage.User.Data.CurrentLevelNumber = shown ? 5 : 1;
        Assert.Equal(shown, root.ActiveSelf);
        holder.SetActive(false);
        // Disabling reads the level again: a root shown at level 1 hides at the new level 5, and
        // one hidden at level 3 shows at level 1.
        Assert.Equal(!shown, root.ActiveSelf);
    }
}
