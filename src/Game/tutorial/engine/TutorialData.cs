using Newtonsoft.Json;

namespace Korva.Tutorial;

/// <summary>One configured tutorial: its id, when it starts, and the panel that runs its stages.</summary>
public sealed class TutorialData
{
    [JsonProperty] private string m_tutorialID = "";
    [JsonProperty] private TutorialHandler m_tutorialHandler = new();
    [JsonProperty] private TutorialPanelAssetReference m_tutorialPanelRef = new();

    public TutorialData()
    {
    }

    public TutorialData(string tutorialId, TutorialHandler handler, string panelGuid)
    {
        m_tutorialID = tutorialId ?? "";
        m_tutorialHandler = handler ?? throw new ArgumentNullException(nameof(handler));
        m_tutorialPanelRef = new TutorialPanelAssetReference(panelGuid);
    }

    [JsonIgnore]
    public string TutorialID => m_tutorialID;

    [JsonIgnore]
    public TutorialHandler TutorialHandler => m_tutorialHandler;

    /// <summary>The panel template's asset id, which is also the id the UI manager shows the panel under.</summary>
    [JsonIgnore]
    public string PanelGUID => m_tutorialPanelRef.AssetGuid;
}
