/*
 * Checks how StateManagerProxy keeps track of state entries and exits and passes game events on.
 * The tests call its methods directly with plain state objects, without a state machine.
 */
using Korva.GameCore.States;

namespace Game.Tests.Session.States;

public sealed class StateManagerProxyTests
{
    [Fact]
    public void The_exit_of_a_state_no_longer_current_keeps_the_current_one_but_is_still_the_state_left_last()
    {
        var proxy = new StateManagerProxy();
        var exits = new List<BaseGameState>();
        proxy.StateExitSubscribers.Subscribe(exits.Add);
        var menu = new MenuState();
        var start = new LevelStartState();

        proxy.OnStateEnter(menu);
        proxy.OnStateEnter(start);
        // The next state was entered before the old one exits, so start is current by now. The
        // late exit must not clear it, yet it still sets PreviewState and reaches the exit
        // subscribers.
        proxy.OnStateExit(menu);

        Assert.Same(start, proxy.CurrentState);
        Assert.Same(menu, proxy.PreviewState);
        Assert.Equal([menu], exits);

        proxy.OnStateExit(start);
        Assert.Null(proxy.CurrentState);
        Assert.Same(start, proxy.PreviewState);
    }

    [Fact]
    public void Events_reach_their_subscribers_in_order_and_without_one_nothing_happens()
    {
        var proxy = new StateManagerProxy();
        // No handler is attached yet, so these calls pass as long as raising an event without
        // subscribers does not throw.
        proxy.OnStateComplete();
        proxy.OnLevelComplete();
        proxy.OnLevelRestart();
        proxy.OnLevelFail();
        proxy.OnReturnToMenu();

        var heard = new List<string>();
        proxy.OnLevelFailEvent += () => heard.Add("first");
        proxy.OnLevelFailEvent += () => heard.Add("second");
        proxy.OnReturnToMenuEvent += () => heard.Add("menu");
        proxy.OnLevelFail();

        Assert.Equal(["first", "second"], heard);
    }
}
