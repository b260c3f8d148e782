namespace Project.SourceCode.Gameplay.Hint;

/// <summary>The player's hint stock, kept across levels and runs.</summary>
public sealed class HintStorage
{
    /// <summary>The hints left; -1 until the stock first changes (a level then starts from the configured start count).</summary>
    public int HintCount = -1;
}
