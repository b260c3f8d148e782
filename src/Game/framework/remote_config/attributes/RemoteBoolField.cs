namespace Korva.Core.RemoteConfigs.Attributes;

/// <summary>A bool key: "true" or "false" in any letter case, white space around it ignored.</summary>
public sealed class RemoteBoolField : RemoteField
{
    private const string True = "true";
    private const string False = "false";

    public RemoteBoolField(string key, bool applySuffix = false) : base(key, applySuffix)
    {
    }

    public override Type ValueType => typeof(bool);

    public override bool TryParse(string? text, out object? value)
    {
        var trimmed = text?.Trim();
        if (string.Equals(trimmed, True, StringComparison.OrdinalIgnoreCase))
        {
            value = true;
            return true;
        }

        value = false;
        return string.Equals(trimmed, False, StringComparison.OrdinalIgnoreCase);
    }
}
