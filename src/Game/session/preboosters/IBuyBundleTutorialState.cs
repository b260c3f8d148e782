namespace Project.SourceCode.PreBooster;

/// <summary>The part of the game's tutorial state that decides pre-booster offers.</summary>
public interface IBuyBundleTutorialState
{
    /// <summary>True while the buy-bundle tutorial is pending.</summary>
    bool IsBuyBundleTutorialActive();
}
