namespace Korva.GameCore.Levels;

/// <summary>Names of the level list's sources.</summary>
public static class LevelsRemoteSettings
{
    /// <summary>The remote key of the level list.</summary>
    public const string LevelsRemoteFieldName = "levels_remote_list";

    /// <summary>The address of the level list shipped with the game (a text asset, wrapped).</summary>
    public const string DefaultLevelsAddress = "DefaultLevels";

    /// <summary>The address of the shipped <see cref="LevelsRemoteConfig"/> asset.</summary>
    public const string ConfigAddress = "LevelsRemoteConfig";
}
