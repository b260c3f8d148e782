using Korva.Core.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Session.Levels;

/// <summary>Level-list texts for the tests: bundles of levels whose quotes are fully shown unless told otherwise.</summary>
internal static class LevelLists
{
    public static JObject Level(string id, string quote, string? encrypted = null) => new()
    {
        ["id"] = id,
        ["quote_original"] = quote,
        ["quote_encrypted"] = encrypted ?? quote,
        ["author"] = "Author of " + id,
    };

    public static JObject Bundle(string id, params JObject[] levels) => new()
    {
        ["id"] = id,
        ["levels_list"] = new JArray(levels.Cast<object>().ToArray()),
    };

    /// <summary>A bundle whose level ids are the bundle id with _1, _2, ...</summary>
    public static JObject Bundle(string id, int levels) =>
        Bundle(id, Enumerable.Range(1, levels).Select(i => Level($"{id}_{i}", $"Quote {i} of {id}")).ToArray());

    /// <summary>Sets a member of a bundle or level object.</summary>
    public static JObject With(this JObject item, string member, JToken value)
    {
        item[member] = value;
        return item;
    }

    public static JObject Cost(this JObject bundle, int costType, int value) =>
        bundle.With("cost", new JObject { ["costType"] = costType, ["value"] = value });

    public static string Json(params JObject[] bundles) => new JArray(bundles.Cast<object>().ToArray()).ToString(Formatting.None);

    public static string Wrapped(params JObject[] bundles) => ZipExtensions.CompressToBase64(Json(bundles));
}
