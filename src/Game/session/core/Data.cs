namespace Korva.GameCore.Main;

/// <summary>The stored record of the game-core data model: empty.</summary>
public sealed class Data
{
}
