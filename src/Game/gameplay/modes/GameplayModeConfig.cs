namespace Project.Gameplay.Modes;

/// <summary>The numbers the gameplay modes take from their asset: the field's row width, the keyboard's keys and the pause before a won level's end wave.</summary>
public sealed class GameplayModeConfig
{
    public const string AssetName = "GameplayModeConfig";

    /// <summary>Characters a row of the field holds.</summary>
    public int MaxSymbolsInRowCount = 14;

    /// <summary>One character per key of the on-screen keyboard, in key order, as its keys are labelled (the keyboard view's layout).</summary>
    public string KeyboardSymbols = "QWERTYUIOPASDFGHJKLZXCVBNM";

    /// <summary>Seconds from the winning move to the first row of the end wave.</summary>
    public float EndGameStartDelay = 0.9f;
}
