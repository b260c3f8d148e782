namespace Korva.Core.RemoteConfigs.Attributes;

/// <summary>A string key: any text but the empty one, with every leading and trailing '"' removed ("\"\"" gives the empty string).</summary>
public sealed class RemoteStringField : RemoteField
{
    private const char Quote = '"';

    public RemoteStringField(string key, bool applySuffix = false) : base(key, applySuffix)
    {
    }

    public override Type ValueType => typeof(string);

    public override bool TryParse(string? text, out object? value)
    {
        if (string.IsNullOrEmpty(text))
        {
            value = text;
            return false;
        }

        value = text.Trim(Quote);
        return true;
    }

    // The value itself: its JSON would come back with escapes that the quote stripping keeps.
    public override string ToRemoteText(object? value) => value as string ?? "";
}
