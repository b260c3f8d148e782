using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Korva.Core.Persistence;

/// <summary>
/// The one JSON form of every stored record: members by name, nulls left out, 2-space indentation with
/// "\n" line ends, "$type" only where a concrete type differs from the declared one (and only for the
/// allow-listed item types), observable values as {"Value": …, "HasValue": true}.
/// </summary>
internal static class StorageJson
{
    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        SerializationBinder = ItemTypeBinder.Instance,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        Culture = CultureInfo.InvariantCulture,
        Converters = { ObservableValueConverter.Instance },
    });

    /// <summary>The stored text of <paramref name="record"/>.</summary>
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var text = new StringBuilder(1024);
        using var writer = new StringWriter(text, CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.Indented, Indentation = 2, IndentChar = ' ' })
        {
            s_serializer.Serialize(json, record);
        }
        return text.ToString();
    }

    /// <summary>
    /// A new <paramref name="recordType"/> made by its parameterless constructor and filled from
    /// <paramref name="text"/>: absent members keep their constructor values, unknown members are ignored.
    /// </summary>
    /// <exception cref="JsonException">The text is not one JSON object (also when it is JSON null).</exception>
    public static object Read(string text, Type recordType)
    {
        ArgumentNullException.ThrowIfNull(text);
        var record = Activator.CreateInstance(recordType)
            ?? throw new JsonSerializationException($"Could not create a {recordType.FullName}");
        using var json = new JsonTextReader(new StringReader(text));
        if (!json.Read()) throw new JsonSerializationException("The stored text holds no JSON");
        if (json.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"The stored text is {json.TokenType}, not a record object");
        s_serializer.Populate(json, record);
        // A record followed by more text is damaged (two writes run together, a stray edit); Populate alone would not notice.
        while (json.Read())
        {
            if (json.TokenType != JsonToken.Comment)
                throw new JsonSerializationException($"Unexpected {json.TokenType} after the record, at line {json.LineNumber}");
        }
        return record;
    }
}
