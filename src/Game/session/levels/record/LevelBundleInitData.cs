namespace Korva.GameCore.Levels;

/// <summary>What the bundle service knows of a bundle when it first sees it.</summary>
public sealed record LevelBundleInitData(string BundleId, bool IsLocked, bool IsBought);
