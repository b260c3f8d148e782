using Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Korva.Core.RemoteConfigs;

/// <summary>
/// Remote values held in memory: what the simulated fetch returns. Read from a JSON object of key → value;
/// a string value is the text itself, any other value its JSON (so numbers, switches, lists and objects
/// can be written plainly), and null is the same as an absent key.
/// </summary>
public sealed class RemoteConfigValues : IRemoteConfigSource
{
    private readonly Dictionary<string, string> m_values;

    public RemoteConfigValues(IReadOnlyDictionary<string, string>? values = null)
    {
        m_values = values is null ? new(StringComparer.Ordinal) : new(values, StringComparer.Ordinal);
    }

    public static RemoteConfigValues Empty => new();

    public int Count => m_values.Count;

    public string GetValue(string key) => m_values.TryGetValue(key, out var text) ? text : "";

    /// <summary>Reads a JSON object of key → value.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static RemoteConfigValues Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Texts stay as written: no date or float reading in between.
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Decimal,
        };
        var root = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException("The remote values have text after the object.");
        if (root is not JObject values) throw new JsonReaderException("The remote values are not a JSON object of key to value.");

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in values.Properties())
        {
            switch (property.Value.Type)
            {
                case JTokenType.Null or JTokenType.Undefined:
                    continue;
                case JTokenType.String:
                    texts[property.Name] = (string)property.Value!;
                    break;
                default:
                    texts[property.Name] = property.Value.ToString(Formatting.None);
                    break;
            }
        }

        return new RemoteConfigValues(texts);
    }

    /// <summary>
    /// Reads the file of remote values. A file that is missing or does not parse gives no values and one
    /// error line: start-up goes on with the configurations as shipped.
    /// </summary>
    public static RemoteConfigValues LoadFile(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"The remote config file {path} could not be read ({e.Message}); no remote values are applied.");
            return Empty;
        }
    }
}
