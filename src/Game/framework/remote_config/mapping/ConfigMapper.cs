using Engine.Logging;

namespace Korva.Core.RemoteConfigs;

/// <summary>
/// Puts fetched remote values onto configuration objects. For each bound field, in order: a text that
/// parses is set and remembered as the key's fallback; a text that does not parse gives way to the
/// remembered fallback, when there is one that parses, and is reported; otherwise the field keeps its
/// value. Fallbacks live as long as the mapper: one per run. Main thread only.
/// </summary>
public sealed class ConfigMapper
{
    private readonly ILog m_log;
    private readonly Dictionary<string, string> m_fallbacks = new(StringComparer.Ordinal);
    private readonly HashSet<Type> m_checked = new();

    public ConfigMapper(ILog log)
    {
        m_log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Maps <paramref name="source"/> onto every configuration given; returns the fallbacks that were applied.</summary>
    public IReadOnlyList<RemoteConfigIssue> SetRemappedData(IEnumerable<RemoteConfig> configs, IRemoteConfigSource source)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(source);
        var issues = new List<RemoteConfigIssue>();
        foreach (var config in configs)
        {
            if (config is null) continue;
            var bindings = RemoteConfigBindings.Of(config.GetType());
            ReportOnce(bindings);
            foreach (var binding in bindings.All) Map(config, binding, source, issues);
        }

        return issues;
    }

    private void Map(RemoteConfig config, RemoteFieldBinding binding, IRemoteConfigSource source, List<RemoteConfigIssue> issues)
    {
        var name = binding.NameFor(config);
        var text = source.GetValue(name) ?? "";
        var kind = binding.Attribute;

        if (kind.TryParse(text, out var value))
        {
            binding.SetValue(config, value);
            m_fallbacks[name] = text;
            return;
        }

        if (m_fallbacks.TryGetValue(name, out var fallback) && kind.TryParse(fallback, out value))
        {
            binding.SetValue(config, value);
            var applied = kind.ToRemoteText(value);
            m_fallbacks[name] = applied;
            var issue = new RemoteConfigIssue(name, text, applied);
            issues.Add(issue);
            m_log.Warning($"Remote config issue: {issue}");
            return;
        }

        // The empty text is an absent key: nothing to say. Anything else is a value the operators sent that did not fit.
        if (text.Length > 0)
            m_log.Warning($"Remote config value of {name} does not parse: {text}. {config.GetType().Name}.{binding.Field.Name} keeps its value.");
    }

    private void ReportOnce(RemoteConfigBindings bindings)
    {
        if (!m_checked.Add(bindings.Type)) return;
        foreach (var error in bindings.Errors) m_log.Error(error);
    }
}
