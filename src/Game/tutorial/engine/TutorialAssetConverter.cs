using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Project.SourceCode.Tutorial;

namespace Korva.Tutorial;

/// <summary>
/// Reads a tracker or condition of a tutorial configuration: the member "type" names the kind (looked up in
/// <see cref="TutorialAssetTypes"/>, never by loading a type by name), the other members are its settings.
/// </summary>
public sealed class TutorialAssetConverter : JsonConverter
{
    public const string TypeMember = "type";
    public const string NoTypeFormat = "A tutorial {0} has no \"type\".";
    public const string UnknownTypeFormat = "Unknown tutorial {0} type \"{1}\".";

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => typeof(TutorialAsset).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var json = JObject.Load(reader);
        var kind = objectType == typeof(TutorialCondition) || typeof(TutorialCondition).IsAssignableFrom(objectType) ? "condition" : "tracker";
        var name = json[TypeMember]?.Value<string>();
        if (string.IsNullOrEmpty(name)) throw new JsonSerializationException(string.Format(NoTypeFormat, kind));
        var asset = TutorialAssetTypes.Create(name);
        if (asset is null || !objectType.IsInstanceOfType(asset)) throw new JsonSerializationException(string.Format(UnknownTypeFormat, kind, name));
        json.Remove(TypeMember);
        using var settings = json.CreateReader();
        serializer.Populate(settings, asset);
        return asset;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
}
