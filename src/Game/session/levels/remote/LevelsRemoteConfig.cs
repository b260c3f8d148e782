using Engine.Logging;
using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Attributes;
using Korva.Core.Utils;
using Newtonsoft.Json;

namespace Korva.GameCore.Levels;

/// <summary>
/// Where the level list comes from: the remote value of "levels_remote_list" when it is not empty, else
/// the list shipped with the game. Either may be wrapped (gzip and Base64, beginning "H4sI"). The asset
/// names the shipped list's text asset; whoever loads that asset hands its text in with
/// <see cref="SetDefaultLevels"/>.
/// </summary>
public sealed class LevelsRemoteConfig : RemoteConfig
{
    /// <summary>Logged as an error when the authoring text does not parse.</summary>
    public const string ConvertFailedMessage = "Failed to convert text to SO!";

    // Only a remote value fills it: the asset does not carry it.
    [RemoteStringField(LevelsRemoteSettings.LevelsRemoteFieldName)]
    private string m_levelsList = "";

    /// <summary>Authoring copy of the bundles; the running game does not read it.</summary>
    [JsonProperty("bundles")]
    public List<RemoteLevelsBundle> Bundles = new();

    /// <summary>The id of the shipped level list's text asset.</summary>
    [JsonProperty("m_defaultLevels")]
    private string? m_defaultLevels = null;

    /// <summary>Authoring: the format <see cref="ConvertBundlesToText"/> writes.</summary>
    [JsonProperty("CurrentSaveFormat")]
    public SaveFormat CurrentSaveFormat = SaveFormat.CompressJson;

    [JsonProperty("m_parseString")]
    private string? m_parseString;

    private string m_defaultLevelsText = "";

    /// <summary>The asset id of the shipped level list.</summary>
    public string? DefaultLevelsId => m_defaultLevels;

    /// <summary>The shipped level list's text as loaded, wrapped or not; empty until it is handed in.</summary>
    public string DefaultLevels => m_defaultLevelsText;

    /// <summary>The remote value as fetched, wrapped or not; empty when none came.</summary>
    public string RemoteLevelsList => m_levelsList;

    /// <summary>
    /// The level list in use, unwrapped: the remote value when it is not empty, else the shipped text. The
    /// start-up parse does not stop here: it falls back to the shipped text when the remote one fails.
    /// </summary>
    /// <exception cref="FormatException">A wrapped text that is not Base64.</exception>
    /// <exception cref="InvalidDataException">A wrapped text that is not one whole gzip stream, or too large.</exception>
    public string LevelsList => Unwrap(m_levelsList.Length == 0 ? m_defaultLevelsText : m_levelsList);

    /// <summary>Authoring: the text written by <see cref="ConvertBundlesToText"/> or read by <see cref="ConvertTextToBundles"/>.</summary>
    public string? ParseString
    {
        get => m_parseString;
        set => m_parseString = value;
    }

    /// <summary>Hands in the shipped level list's text.</summary>
    public void SetDefaultLevels(string? text) => m_defaultLevelsText = text ?? "";

    /// <summary>A wrapped text unwrapped (capped); any other text as it is.</summary>
    public static string Unwrap(string text) =>
        ZipExtensions.IsCompressedToBase64(text) ? ZipExtensions.DecompressFromBase64(text) : text;

    /// <summary>Authoring: the bundles as indented JSON into <see cref="ParseString"/>, wrapped unless the format is <see cref="SaveFormat.Json"/>.</summary>
    public void ConvertBundlesToText()
    {
        var json = JsonConvert.SerializeObject(Bundles, Formatting.Indented);
        m_parseString = CurrentSaveFormat == SaveFormat.Json ? json : ZipExtensions.CompressToBase64(json);
    }

    /// <summary>Authoring: <see cref="Bundles"/> from <see cref="ParseString"/>; a failure is logged and passed on.</summary>
    public void ConvertTextToBundles(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            Bundles = LevelsParser.ReadBundles(m_parseString ?? "");
        }
        catch (Exception)
        {
            log.Error(ConvertFailedMessage);
            throw;
        }
    }

    /// <summary>Authoring: <see cref="Bundles"/> from the shipped text.</summary>
    public void SetDataFromTextAssets() => Bundles = LevelsParser.ReadBundles(m_defaultLevelsText);
}
