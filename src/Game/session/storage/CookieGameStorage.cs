namespace Project.CustomMeta;

/// <summary>The state of the fortune-cookie level.</summary>
public sealed class CookieGameStorage
{
    /// <summary>The cookie level has been started and not finished.</summary>
    public bool IsLevelStarted;

    /// <summary>-1: not set.</summary>
    public int HintCount = -1;

    /// <summary>Day of the year the cookie level was last finished; -1: never.</summary>
    public int LastCompletedDay = -1;

    /// <summary>Restarting the cookie level; the caller saves.</summary>
    public void Reset() => IsLevelStarted = false;
}
