using Newtonsoft.Json;

namespace Korva.Core.RemoteConfigs.Attributes;

/// <summary>
/// A JSON key: text that the JSON serialiser (default settings) turns into an <see cref="ObjectType"/>.
/// Blank text is refused without calling the serialiser; so is "null", which would clear the field.
/// </summary>
public sealed class RemoteJSONField : RemoteField
{
    // Default settings, never the process-wide JsonConvert defaults; trailing text is an error, as JsonConvert has it.
    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(new JsonSerializerSettings { CheckAdditionalContent = true });

    public RemoteJSONField(string key, Type objectType, bool applySuffix = false) : base(key, applySuffix)
    {
        ObjectType = objectType;
    }

    public Type ObjectType { get; }

    public override Type ValueType => ObjectType;

    public override bool TryParse(string? text, out object? value)
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text) || ObjectType is null) return false;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            value = s_serializer.Deserialize(reader, ObjectType);
        }
        catch (Exception)
        {
            // Whatever the serialiser or the object's own constructor raised, the text does not make an ObjectType.
            value = null;
            return false;
        }

        return value is not null;
    }
}
