namespace Korva.GameCore.Main;

/// <summary>The session's level source: levels as assets, or from the JSON level list.</summary>
public enum GameCoreMode
{
    Base = 0,
    Remote = 1,
}
