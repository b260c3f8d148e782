namespace Korva.GameCore.Levels;

/// <summary>How a bundle is paid for; stored as its number.</summary>
public enum ECostType
{
    Free = 0,

    /// <summary>Coins.</summary>
    Soft = 1,

    /// <summary>Rewarded ads.</summary>
    Ad = 2,
}
