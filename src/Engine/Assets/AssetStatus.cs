/*
 * Tracks an asset load, which leaves Pending at most once.
 */
namespace Engine.Assets;

public enum AssetStatus
{
    /// <summary>
    /// Must stay zero, because new handles never set their status.
    /// </summary>
    Pending,
    Succeeded,
    Failed,
}
