using Korva.GameCore.Levels;
using Korva.GameCore.States;

namespace Korva.GameCore.Main;

/// <summary>The remote-mode level ids as the session's states and analytics parameters see them.</summary>
public sealed class RemoteLevelsProviderAdapter(RemoteLevelsProvider provider) : ILevelsProvider
{
    public string GetCurrentSubLevelId() => provider.GetCurrentSubLevelId();

    public List<string> GetCurrentSubLevels() => provider.GetCurrentSubLevels();

    public string GetTargetLevelId() => provider.GetTargetLevelId();

    public string GetTargetSubLevelId() => provider.GetTargetSubLevelId();
}
