/*
 * Builds a fresh game-session controller on each Build call, for tests that need a realistic state
 * graph. States are created from the States list first and looked up by name while the transitions
 * are wired, so a name used below must be in that list.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A session-like machine: states, five triggers, an int condition and an any-state transition.</summary>
internal static class SampleController
{
    public const string OnNext = "OnNext";
    public const string OnMenu = "OnMenu";
    public const string OnLevelFail = "OnLevelFail";
    public const string OnLevelRestart = "OnLevelRestart";
    public const string OnLevelComplete = "OnLevelComplete";
    public const string SubLevels = "sublevels";

    public static readonly string[] States =
        ["loading", "menu", "level_start", "sublevel_start", "sublevel_complete", "level_complete", "level_fail"];

    /// <param name="start">The default state; every state records its callbacks into <paramref name="log"/>.</param>
    public static AnimatorController Build(string start = "loading", List<string>? log = null)
    {
        var c = new AnimatorController("session")
            .AddTrigger(OnNext).AddTrigger(OnMenu).AddTrigger(OnLevelFail).AddTrigger(OnLevelRestart).AddTrigger(OnLevelComplete)
            .AddInt(SubLevels);
        var layer = c.AddLayer("Base");
        var s = new Dictionary<string, AnimatorState>();
        foreach (var name in States)
        {
            s[name] = layer.AddState(name);
            // Passes a factory rather than an instance. The loop variable is new in each round, so
            // each recorder keeps its own state's name.
            if (log is not null) s[name].AddBehaviour(() => new RecordingBehaviour(name, log));
        }
        // An unknown start name throws KeyNotFoundException here.
        layer.DefaultState = s[start];

        s["loading"].AddTransition(s["menu"]).If(OnNext);
        s["menu"].AddTransition(s["level_start"]).If(OnNext);
        s["level_start"].AddTransition(s["sublevel_start"]).If(OnNext);
        s["sublevel_start"].AddTransition(s["sublevel_complete"]).If(OnLevelComplete);
        // With SubLevels above 0 both this transition and the next accept OnNext, so the guarded
        // one is added first. At 2 the session goes on to another sublevel; at 0 only
        // level_complete is open.
        s["sublevel_complete"].AddTransition(s["sublevel_start"]).If(OnNext).Greater(SubLevels, 0);
        s["sublevel_complete"].AddTransition(s["level_complete"]).If(OnNext);
        s["level_complete"].AddTransition(s["level_start"]).If(OnNext);
        s["sublevel_start"].AddTransition(s["level_fail"]).If(OnLevelFail);
        s["level_fail"].AddTransition(s["level_start"]).If(OnNext);
        s["sublevel_start"].AddTransition(s["level_start"]).If(OnLevelRestart);
        s["level_fail"].AddTransition(s["level_start"]).If(OnLevelRestart);
        // Leaves for the menu without an OnMenu transition on each state.
        layer.AddAnyStateTransition(s["menu"]).If(OnMenu);
        return c;
    }
}
