using Newtonsoft.Json;

namespace Modules.Core.Loading.Scripts.Configs;

/// <summary>
/// The loading-logo configuration: when <see cref="UseDunvaleLoadings"/> is set, the maker's splash plays and
/// the loading screen shows the game icon, the maker's logo and the game's name.
/// </summary>
public sealed class LoadingLogoConfig
{
    [JsonProperty] private bool m_useDunvaleLoadings;

    [JsonIgnore]
    public bool UseDunvaleLoadings
    {
        get => m_useDunvaleLoadings;
        set => m_useDunvaleLoadings = value;
    }
}
