/*
 * Picks the installer from UseMistake and hands it the panel's components without installing it.
 * The caller must still set FieldConfig and HintController before installation, as
 * GameplayPanel.Open does, or InstallBindings throws.
 */
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Result;

namespace Project.Gameplay.Modes;

/// <summary>Which mode a level panel composes: mistakes when the gameplay configuration says so, else moves.</summary>
public static class GameplayModes
{
    /// <summary>The mode installer of <paramref name="config"/>, given the panel's components.</summary>
    public static BaseDefaultGamePlayInstaller CreateInstaller(GamePlayConfig config, BaseFieldController field, KeyboardController keyboard,
        BaseResultPopup resultPopup, OutOfMovesPopup outOfMovesPopup, FieldViewConfig? fieldConfig = null, CounterController? counter = null,
        OutOfMistakesPopup? outOfMistakesPopup = null, LevelTopBar? topBar = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        // A counter of the other mode's type becomes null through the cast and, like a missing
        // out-of-mistakes popup in the mistakes mode, fails only when InstallBindings runs.
        BaseDefaultGamePlayInstaller installer = config.UseMistake
            ? new GamePlayMistakesInstaller { ResultPopup = resultPopup, MistakesController = counter as MistakesController, OutOfMistakesPopup = outOfMistakesPopup }
            : new GamePlayInstaller { ResultPopup = resultPopup, OutOfMovesPopup = outOfMovesPopup, MovesController = counter as MovesController };
        installer.FieldController = field;
        installer.KeyboardController = keyboard;
        installer.TopBar = topBar;
        // Null keeps the installer's own FieldViewConfig.Default, since the property is not
        // nullable and is bound as it stands.
        if (fieldConfig is not null) installer.FieldViewConfig = fieldConfig;
        return installer;
    }
}
