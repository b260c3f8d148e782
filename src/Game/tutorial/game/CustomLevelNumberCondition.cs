using Engine.Injection;
using Korva.Tutorial;
using Project.Configs;

namespace Project.SourceCode.Tutorial;

/// <summary>The player's next level of bundle <see cref="m_bundleId"/>, counted from 1, is <see cref="m_showTutorialForLevel"/>.</summary>
public sealed class CustomLevelNumberCondition : TutorialCondition
{
    public string m_bundleId = "";
    public int m_showTutorialForLevel;

    [Inject] private ILevelsBundleProvider m_bundles = null!;

    public override bool IsConditionHandled => m_bundles.GetBundleLevel(m_bundleId) + 1 == m_showTutorialForLevel;
}
