using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Korva.Tutorial;

/// <summary>
/// A tutorial panel as configuration: its template id (the one a tutorial's panel reference names), the pause
/// between stages, the optional end event and the stages in running order, each a kind ("type") with its settings.
/// </summary>
public sealed class TutorialPanelTemplateData
{
    [JsonProperty] private string m_panelGuid = "";
    [JsonProperty] private string m_name = "";
    [JsonProperty] private float m_delayBeforeStages = 0f;
    [JsonProperty] private TutorialEvent? m_tutorialEvent = null;
    [JsonProperty] private List<JObject> m_stages = new();

    [JsonIgnore]
    public string PanelGUID => m_panelGuid;

    [JsonIgnore]
    public string Name => string.IsNullOrEmpty(m_name) ? nameof(TutorialPanel) : m_name;

    [JsonIgnore]
    public float DelayBeforeStages => m_delayBeforeStages;

    [JsonIgnore]
    public TutorialEvent? TutorialEvent => m_tutorialEvent;

    [JsonIgnore]
    public IReadOnlyList<JObject> Stages => m_stages;
}
