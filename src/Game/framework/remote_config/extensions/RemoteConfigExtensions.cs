using Newtonsoft.Json;

namespace Korva.Core.RemoteConfigs.Extensions;

/// <summary>The operations of a configuration over its bound fields (the class's own and its non-private inherited ones).</summary>
public static class RemoteConfigExtensions
{
    private static readonly JsonSerializerSettings s_defaultSettings = new();

    /// <summary>Each bound field's key mapped to the field's current value as JSON, in binding order.</summary>
    /// <exception cref="InvalidOperationException">Two bound fields read the same key.</exception>
    public static OrderedDictionary<string, string> GetRemappedData(this RemoteConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var data = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var binding in RemoteConfigBindings.Of(config.GetType()).Visible)
        {
            var name = binding.NameFor(config);
            if (!data.TryAdd(name, JsonConvert.SerializeObject(binding.GetValue(config), s_defaultSettings)))
                throw new InvalidOperationException($"{config.GetType().FullName} binds the remote key \"{name}\" twice.");
        }

        return data;
    }

    /// <summary>Sets every bound field whose key is <paramref name="key"/> from <paramref name="text"/>, where the text parses.</summary>
    public static void SetJson(this RemoteConfig config, string key, string text)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var binding in RemoteConfigBindings.Of(config.GetType()).Visible)
        {
            if (binding.NameFor(config) != key) continue;
            if (binding.Attribute.TryParse(text, out var value)) binding.SetValue(config, value);
        }
    }
}
