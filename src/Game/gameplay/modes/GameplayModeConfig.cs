namespace Project.Gameplay.Modes;

/// <summary>The gameplay modes' own timing: the pause before a won level's end wave.</summary>
public sealed class GameplayModeConfig
{
    /// <summary>Seconds from the winning move to the first row of the end wave.</summary>
    public float EndGameStartDelay = 0.9f;
}
