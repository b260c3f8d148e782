namespace Korva.GameCore.States;

/// <summary>The trigger and parameter names of the session's state machine.</summary>
public static class GameState
{
    public const string OnNext = "OnNext";
    public const string ToMenu = "OnMenu";
    public const string OnLevelFail = "OnLevelFail";
    public const string OnLevelRestart = "OnLevelRestart";
    public const string OnLevelComplete = "OnLevelComplete";

    /// <summary>The integer parameters of the state machine.</summary>
    public static class Parameters
    {
        /// <summary>Free restarts left (framework level-fail state).</summary>
        public const string Restarts = "restarts";

        /// <summary>Sub-levels left in the current level.</summary>
        public const string SubLevels = "sublevels";
    }
}
