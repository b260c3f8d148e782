using Engine.Scenes;
using Newtonsoft.Json;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>One scene of a module: its name and how it loads (additive by default).</summary>
public sealed class SceneLoadingSettings
{
    [JsonProperty] private LoadSceneMode m_mode = LoadSceneMode.Additive;
    [JsonProperty] private string m_name = "";

    public SceneLoadingSettings()
    {
    }

    public SceneLoadingSettings(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        m_name = name;
        m_mode = mode;
    }

    [JsonIgnore]
    public LoadSceneMode Mode => m_mode;

    [JsonIgnore]
    public string Name => m_name;
}
