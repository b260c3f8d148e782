namespace Project.CustomMeta;

/// <summary>The tutorial flags.</summary>
public sealed class GameStorage
{
    public bool IsTutorialCompleted;
    public bool IsTutorialWordHintCompleted;
    public bool IsOnceBlockerTutorialCompleted;
    public bool IsTwiceBlockerTutorialCompleted;

    /// <summary>Called when the player leaves a level; the flags outlive levels, so nothing changes.</summary>
    public void Reset()
    {
    }
}
