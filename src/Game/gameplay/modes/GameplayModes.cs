using Engine.Injection;
using Project.CrossModulesConfig;

namespace Project.Gameplay.Modes;

/// <summary>Which mode a level panel composes: mistakes when the gameplay configuration says so, else moves.</summary>
public static class GameplayModes
{
    public static IInstaller CreateInstaller(GamePlayConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config.UseMistake ? new GamePlayMistakesInstaller() : new GamePlayInstaller();
    }
}
