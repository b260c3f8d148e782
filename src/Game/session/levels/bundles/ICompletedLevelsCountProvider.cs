namespace Project.Configs;

/// <summary>The number of completed levels that gates ads, offers and the rate-us prompt.</summary>
public interface ICompletedLevelsCountProvider
{
    int GetCompletedLevelsCount();
}
