namespace Project.Gameplay.Modes;

/// <summary>The numbers the gameplay modes take from their asset: the field's row width, the keyboard's keys and the end animation's timing.</summary>
public sealed class GameplayModeConfig
{
    public const string AssetName = "GameplayModeConfig";

    /// <summary>Characters a row of the field holds.</summary>
    public int MaxSymbolsInRowCount = 14;

    /// <summary>One character per key of the on-screen keyboard, in key order, as its keys are labelled (the keyboard view's layout).</summary>
    public string KeyboardSymbols = "QWERTYUIOPASDFGHJKLZXCVBNM";

    /// <summary>Seconds from the winning move to the first row's end animation.</summary>
    public float EndGameStartDelay = 0.9f;

    /// <summary>Seconds each row's end animation starts after the row above.</summary>
    public float EndGameRowDelay = 0.1f;

    /// <summary>Seconds one cell's end animation lasts.</summary>
    public float EndGameCellDuration = 0.5f;

    /// <summary>How long the end animation of a field of <paramref name="rowCount"/> rows runs, from the winning move to its last cell at rest.</summary>
    public TimeSpan GetEndGameDuration(int rowCount) =>
        TimeSpan.FromSeconds(EndGameStartDelay + Math.Max(rowCount - 1, 0) * EndGameRowDelay + EndGameCellDuration);
}
