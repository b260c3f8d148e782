using Newtonsoft.Json;

namespace Project.Configs;

/// <summary>The ciphers the cipher marks can draw, and the numeric one. Asset "CipherConfig".</summary>
public sealed class CipherConfig
{
    public const string AssetName = "CipherConfig";

    [JsonProperty] private CipherData[] m_cipherDatas = [];
    [JsonProperty] private string m_defaultCipherId = "";

    /// <summary>The cipher shown as numbers.</summary>
    public string DefaultCipherId => m_defaultCipherId;

    /// <summary>
    /// The first cipher with <paramref name="id"/> (an empty id means <see cref="DefaultCipherId"/>); an empty
    /// record without icons when none is listed.
    /// </summary>
    public CipherData GetData(string id)
    {
        var key = string.IsNullOrEmpty(id) ? m_defaultCipherId : id;
        return m_cipherDatas.FirstOrDefault(d => d.CipherId == key) ?? new CipherData();
    }
}
