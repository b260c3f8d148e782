using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Assets;

/// <summary>
/// JSON onto configuration objects, in layers: the class's code defaults, then its asset
/// (<see cref="Populate"/>), then later overrides (<see cref="Apply"/>). Members are matched as Newtonsoft
/// matches them (public members, or private fields marked <c>[JsonProperty]</c>); lists and nested objects
/// in the JSON replace the defaults rather than being merged into them.
/// </summary>
public static class ConfigurationJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>Populates every member the JSON names.</summary>
    /// <exception cref="JsonException">The JSON does not parse, or a value does not fit its member; members
    /// before the fault may already be set, so populate a fresh instance.</exception>
    public static void Populate(object target, string json) => JsonConvert.PopulateObject(json, target, Settings);

    /// <summary>
    /// Applies an override object member by member. A member whose value does not fit keeps its value and
    /// is reported; the others still apply. JSON that does not parse, or is not an object, changes nothing.
    /// </summary>
    /// <returns>One message per member that was not applied (empty when all were).</returns>
    public static IReadOnlyList<string> Apply(object target, string json)
    {
        JObject overrides;
        try { overrides = JObject.Parse(json); }
        catch (JsonException e) { return new[] { e.Message }; }

        var errors = new List<string>();
        foreach (var property in overrides.Properties())
        {
            try
            {
                using var reader = new JObject(new JProperty(property.Name, property.Value)).CreateReader();
                Serializer.Populate(reader, target);
            }
            catch (JsonException e)
            {
                errors.Add($"'{property.Name}': {e.Message}");
            }
        }
        return errors;
    }
}
