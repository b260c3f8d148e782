using System.Globalization;
using System.Text;

namespace Korva.Core.Analytics;

/// <summary>An analytics event: a name and parameters in the order they were added. Copies share one parameter map.</summary>
public readonly struct AnalyticsEvent
{
    public AnalyticsEvent(string name)
    {
        Name = name;
        Parameters = new OrderedDictionary<string, object>(StringComparer.Ordinal);
    }

    public string Name { get; }

    public OrderedDictionary<string, object> Parameters { get; }

    /// <summary>
    /// Adds one parameter and returns the event, so calls chain. A name already in the map keeps its first
    /// value: default parameters are added after the caller's with this same call, and a shared name must
    /// not cost the event. Use <see cref="TryAddParameter"/> to learn of it.
    /// </summary>
    public AnalyticsEvent AddParameter(string parameterName, object value)
    {
        TryAddParameter(parameterName, value);
        return this;
    }

    /// <summary>Adds one parameter; false, leaving the map as it was, when the name is already in it.</summary>
    public bool TryAddParameter(string parameterName, object value) => Parameters.TryAdd(parameterName, value);

    /// <summary>The log form: <c>name ("key": "value", "key": "value")</c>.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(Name).Append(" (");
        var first = true;
        foreach (var (key, value) in Parameters)
        {
            if (!first) text.Append(", ");
            first = false;
            text.Append('"').Append(key).Append("\": \"").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('"');
        }
        return text.Append(')').ToString();
    }
}
