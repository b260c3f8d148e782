using Engine.Injection;
using Korva.Tutorial;
using Project.Configs;

namespace Project.SourceCode.Tutorial;

/// <summary>
/// The current bundle is not in <see cref="m_ignoreBundlesId"/> (which wins over everything) and, when
/// <see cref="m_needCheckConditionBundles"/> is set, is in <see cref="m_conditionBundlesId"/>.
/// </summary>
public sealed class TutorialBundleCondition : TutorialCondition
{
    public bool m_needCheckConditionBundles;
    public List<string> m_conditionBundlesId = new();
    public List<string> m_ignoreBundlesId = new();

    [Inject] private ILevelsBundleProvider m_bundles = null!;

    public override bool IsConditionHandled
    {
        get
        {
            var current = m_bundles.CurrentBundle;
            if (m_ignoreBundlesId.Contains(current)) return false;
            return !m_needCheckConditionBundles || m_conditionBundlesId.Contains(current);
        }
    }
}
