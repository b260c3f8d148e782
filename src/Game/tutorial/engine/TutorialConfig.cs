using Newtonsoft.Json;

namespace Korva.Tutorial;

/// <summary>The tutorials the game has, in order, and the panels that run their stages. Asset "TutorialConfig".</summary>
public sealed class TutorialConfig
{
    public const string AssetName = "TutorialConfig";

    [JsonProperty] private List<TutorialData> m_tutorials = new();
    [JsonProperty] private List<TutorialPanelTemplateData> m_panels = new();

    public TutorialConfig()
    {
    }

    public TutorialConfig(params TutorialData[] tutorials) => m_tutorials = tutorials.ToList();

    [JsonIgnore]
    public IReadOnlyList<TutorialData> Tutorials => m_tutorials;

    /// <summary>The tutorial panels made from configuration, registered as templates at start-up.</summary>
    [JsonIgnore]
    public IReadOnlyList<TutorialPanelTemplateData> Panels => m_panels;

    /// <summary>Kept for the editor's tooling; the ids are set in each record.</summary>
    public void CollectIDFromPanels()
    {
    }
}
