using System.Globalization;

namespace Korva.Core.RemoteConfigs.Attributes;

/// <summary>A 32-bit int key: an optionally signed decimal integer, white space around it allowed, nothing else.</summary>
public sealed class RemoteIntField : RemoteField
{
    public RemoteIntField(string key, bool applySuffix = false) : base(key, applySuffix)
    {
    }

    public override Type ValueType => typeof(int);

    public override bool TryParse(string? text, out object? value)
    {
        var parsed = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number);
        value = parsed ? number : 0;
        return parsed;
    }
}
