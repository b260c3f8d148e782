namespace Project.Configs;

/// <summary>The kind of level being played.</summary>
public enum ELevelMode
{
    /// <summary>A level of a regular bundle.</summary>
    Default = 0,

    /// <summary>The daily fortune-cookie level.</summary>
    Cookie = 1,

    /// <summary>A level of the monthly event.</summary>
    MonthlyEvent = 2,
}
