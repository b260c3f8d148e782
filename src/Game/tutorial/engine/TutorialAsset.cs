using Newtonsoft.Json;

namespace Korva.Tutorial;

/// <summary>A tracker or condition of a tutorial configuration: named in the asset by its kind, with its settings beside it.</summary>
public abstract class TutorialAsset
{
    [JsonProperty("m_name")] private string? m_name;

    /// <summary>The asset's name (its kind's name when the configuration gives none), for log lines.</summary>
    [JsonIgnore]
    public string Name
    {
        get => string.IsNullOrEmpty(m_name) ? GetType().Name : m_name;
        set => m_name = value;
    }
}
