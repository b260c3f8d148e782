/*
 * Checks the table that calls back listeners by the type of a game state: who hears a state, what
 * happens when the list changes during a call, and how a callback is removed. A subscription
 * without a type argument is kept under the base state type and so hears every state.
 */
using Korva.GameCore.States;

namespace Game.Tests.Session.States;

public sealed class BaseGameStateEventTests
{
    [Fact]
    public void A_callback_runs_for_its_type_and_the_types_derived_from_it_only()
    {
        var table = new BaseGameStateEvent();
        var heard = new List<string>();
        table.Subscribe(s => heard.Add("any " + s.GetType().Name));
        table.Subscribe<LevelStartState>(s => heard.Add("level start " + s.GetType().Name));

        table.CallEvent(new LevelStartState());
        table.CallEvent(new DerivedLevelStart());
        // This type shares only the base state with LevelStartState, so just the general callback
        // hears it.
        table.CallEvent(new OtherLevelStart());

        Assert.Equal(["any LevelStartState", "level start LevelStartState", "any DerivedLevelStart", "level start DerivedLevelStart", "any OtherLevelStart"], heard);
    }

    [Fact]
    public void Callbacks_may_unsubscribe_themselves_while_called_and_the_rest_of_the_list_still_runs()
    {
        var table = new BaseGameStateEvent();
        var heard = new List<string>();
        // Declared before the lambda is assigned, because the lambda has to name itself to
        // unsubscribe.
        Action<BaseGameState>? once = null;
        once = _ =>
        {
            heard.Add("once");
            // Removes an entry while the list is being called. The second callback must still run
            // in this same call, neither skipped nor stopped by the change.
            Assert.True(table.Unsubscribe(once!));
        };
        table.Subscribe(once);
        table.Subscribe(_ => heard.Add("always"));

        table.CallEvent(new MenuState());
        table.CallEvent(new MenuState());

        Assert.Equal(["once", "always", "always"], heard);
    }

    [Fact]
    public void Unsubscribe_removes_one_of_two_equal_callbacks_and_is_false_without_a_list()
    {
        var table = new BaseGameStateEvent();
        var count = 0;
        Action<BaseGameState> callback = _ => count++;
        table.Subscribe(callback);
        table.Subscribe(callback);

        Assert.True(table.Unsubscribe(callback));
        // The callback was stored under the base type; nothing is stored under MenuState, so the
        // removal finds no list and leaves the remaining entry alone.
        Assert.False(table.Unsubscribe<MenuState>(callback));
        table.CallEvent(new MenuState());

        Assert.Equal(1, count);
    }

    private sealed class DerivedLevelStart : LevelStartState;

    private sealed class OtherLevelStart : BaseGameState;
}
