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

    /// <summary>Adds one parameter and returns the event, so calls chain.</summary>
    /// <exception cref="ArgumentException">The name is already in the map.</exception>
    public AnalyticsEvent AddParameter(string parameterName, object value)
    {
        Parameters.Add(parameterName, value);
        return this;
    }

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
