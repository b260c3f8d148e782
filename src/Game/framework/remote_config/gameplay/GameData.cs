namespace Modules.Core.Modules.Scripts.Model.GameData;

/// <summary>The record of <see cref="GameDataModel"/>: no members.</summary>
public sealed class GameData
{
}
