using Modules.Core.Modules.Scripts.ReworkModules;

namespace Korva.Tutorial;

/// <summary>A reference to a tutorial panel's template.</summary>
public sealed class TutorialPanelAssetReference : ComponentReference<TutorialPanel>
{
    public TutorialPanelAssetReference()
    {
    }

    public TutorialPanelAssetReference(string guid) : base(guid)
    {
    }
}
