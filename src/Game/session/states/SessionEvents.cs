/*
 * Holds the event names the session states send to analytics, and the key under which level events
 * carry the player's attempt count.
 */
namespace Korva.GameCore.States;

/// <summary>The session framework's analytics events and their parameter.</summary>
public static class SessionEvents
{
    public const string GameCompleteLoad = "game_complete_load";
    public const string GameStartLevel = "game_start_level";
    public const string GameCompleteLevel = "game_complete_level";
    public const string GameFailLevel = "game_fail_level";
    public const string AttemptsCount = "attempts_count";
}
