using Project.CrossModulesConfig;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Result;

namespace Project.Gameplay.Modes;

/// <summary>Which mode a level panel composes: mistakes when the gameplay configuration says so, else moves.</summary>
public static class GameplayModes
{
    /// <summary>The mode installer of <paramref name="config"/>, given the panel's components.</summary>
    public static BaseDefaultGamePlayInstaller CreateInstaller(GamePlayConfig config, BaseFieldController field, KeyboardController keyboard,
        BaseResultPopup resultPopup, OutOfMovesPopup outOfMovesPopup, FieldViewConfig? fieldConfig = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        BaseDefaultGamePlayInstaller installer = config.UseMistake
            ? new GamePlayMistakesInstaller { ResultPopup = resultPopup }
            : new GamePlayInstaller { ResultPopup = resultPopup, OutOfMovesPopup = outOfMovesPopup };
        installer.FieldController = field;
        installer.KeyboardController = keyboard;
        if (fieldConfig is not null) installer.FieldViewConfig = fieldConfig;
        return installer;
    }
}
