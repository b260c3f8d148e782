using Engine.Animation;
using Trigger = Korva.GameCore.States.GameState;

namespace Korva.GameCore.States;

/// <summary>
/// The session's state machine asset: seven states, the two integers and the five triggers, and transitions
/// on triggers only. The integers are never tested: the game's level start does not set them, so a condition
/// on them would only see their initial values.
/// </summary>
public static class SessionController
{
    public const string ControllerName = "GameCoreStates";
    public const string Loading = "Loading";
    public const string Menu = "Menu";
    public const string LevelStart = "LevelStart";
    public const string SubLevelStart = "SubLevelStart";
    public const string SubLevelComplete = "SubLevelComplete";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFail = "LevelFail";

    /// <summary>(from, trigger, to) of every transition, in the order each state checks them.</summary>
    public static IReadOnlyList<(string From, string Trigger, string To)> Transitions { get; } =
    [
        (Loading, Trigger.OnNext, Menu),
        (Menu, Trigger.OnNext, LevelStart),
        (LevelStart, Trigger.OnNext, SubLevelStart),
        (SubLevelStart, Trigger.OnLevelComplete, SubLevelComplete),
        (SubLevelStart, Trigger.OnLevelFail, LevelFail),
        (SubLevelStart, Trigger.OnLevelRestart, LevelStart),
        (SubLevelStart, Trigger.ToMenu, Menu),
        (SubLevelComplete, Trigger.OnNext, LevelComplete),
        (LevelComplete, Trigger.OnNext, LevelStart),
        (LevelComplete, Trigger.ToMenu, Menu),
        (LevelFail, Trigger.OnNext, LevelStart),
        (LevelFail, Trigger.OnLevelRestart, LevelStart),
        (LevelFail, Trigger.ToMenu, Menu),
    ];

    /// <summary>Builds the controller with the given behaviours (the framework's when null); the machine starts in <see cref="Loading"/>.</summary>
    public static AnimatorController Create(SessionStates? states = null)
    {
        states ??= new SessionStates();
        var controller = new AnimatorController(ControllerName)
            .AddInt(Trigger.Parameters.Restarts)
            .AddInt(Trigger.Parameters.SubLevels)
            .AddTrigger(Trigger.OnNext)
            .AddTrigger(Trigger.ToMenu)
            .AddTrigger(Trigger.OnLevelFail)
            .AddTrigger(Trigger.OnLevelRestart)
            .AddTrigger(Trigger.OnLevelComplete);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState(Loading).AddBehaviour(states.Loading);
        layer.AddState(Menu).AddBehaviour(states.Menu);
        layer.AddState(LevelStart).AddBehaviour(states.LevelStart);
        layer.AddState(SubLevelStart).AddBehaviour(states.SubLevelStart);
        layer.AddState(SubLevelComplete).AddBehaviour(states.SubLevelComplete);
        layer.AddState(LevelComplete).AddBehaviour(states.LevelComplete);
        layer.AddState(LevelFail).AddBehaviour(states.LevelFail);
        layer.DefaultState = layer.FindState(Loading);
        foreach (var (from, trigger, to) in Transitions)
            layer.FindState(from)!.AddTransition(layer.FindState(to)!).If(trigger);
        return controller;
    }
}
