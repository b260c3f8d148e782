using System.Globalization;

namespace Korva.Core.RemoteConfigs.Attributes;

/// <summary>
/// A 32-bit float key, read with every number style under the invariant culture ("1.5", "1e3", "(2)",
/// "1,000"). A comma is taken only as a thousands separator between groups of three digits: "1,5"
/// is refused rather than read as 15, so a decimal-comma value never lands ten times off.
/// </summary>
public sealed class RemoteFloatField : RemoteField
{
    private const char GroupSeparator = ',';
    private const char DecimalPoint = '.';
    private const int GroupSize = 3;

    public RemoteFloatField(string key, bool applySuffix = false) : base(key, applySuffix)
    {
    }

    public override Type ValueType => typeof(float);

    public override bool TryParse(string? text, out object? value)
    {
        value = 0f;
        if (text is null || !HasWholeGroups(text)) return false;
        if (!float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var number)) return false;
        value = number;
        return true;
    }

    // Commas only in the whole part: every comma followed by exactly three digits, the first group one to
    // three digits. Anything else with a comma is not a grouped number.
    private static bool HasWholeGroups(string text)
    {
        var first = text.IndexOf(GroupSeparator);
        if (first < 0) return true;
        var point = text.IndexOf(DecimalPoint);
        if (point >= 0 && point < first) return false;

        var leading = 0;
        for (var i = first - 1; i >= 0 && char.IsAsciiDigit(text[i]); i--) leading++;
        if (leading is 0 or > GroupSize) return false;

        var at = first;
        while (at < text.Length && text[at] == GroupSeparator)
        {
            var digits = 0;
            var i = at + 1;
            while (i < text.Length && char.IsAsciiDigit(text[i])) { digits++; i++; }
            if (digits != GroupSize) return false;
            at = i;
        }

        return text.IndexOf(GroupSeparator, at) < 0;
    }
}
