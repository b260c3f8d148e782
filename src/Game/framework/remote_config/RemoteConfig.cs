using Korva.Core.RemoteConfigs.Extensions;

namespace Korva.Core.RemoteConfigs;

/// <summary>
/// Base of configuration objects whose fields carry remote keys. A bound field takes, in order of
/// precedence, the remote value when it parses, the asset's value, the field initialiser.
/// </summary>
public abstract class RemoteConfig
{
    private const string EntrySeparator = " - ";
    private const string EntryEnd = " \n";

    /// <summary>Every bound field as "key - json \n", in binding order.</summary>
    public string GetConfigJson()
    {
        var text = "";
        foreach (var (key, json) in this.GetRemappedData())
            text += key + EntrySeparator + json + EntryEnd;
        return text;
    }

    /// <summary>Sets the fields bound to <paramref name="key"/> from <paramref name="text"/>; a text that does not parse changes nothing.</summary>
    public void SetJsonToConfig(string key, string text) => this.SetJson(key, text);
}
