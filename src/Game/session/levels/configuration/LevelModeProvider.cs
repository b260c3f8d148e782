namespace Project.Configs;

/// <summary>
/// Which kind of level is being played. Screens set it before a level starts; analytics read it. Held in
/// memory only, so every start begins in <see cref="ELevelMode.Default"/>.
/// </summary>
public sealed class LevelModeProvider
{
    private ELevelMode m_currentLevelMode = ELevelMode.Default;

    public ELevelMode GetCurrentLevelMode() => m_currentLevelMode;

    public void SetCurrentLevelMode(ELevelMode levelMode) => m_currentLevelMode = levelMode;
}
