namespace Korva.Core.RemoteConfigs.Attributes;

/// <summary>An enum key: exactly the name of a member of <see cref="EnumType"/>, case-sensitive; numbers are refused.</summary>
public sealed class RemoteEnumField : RemoteField
{
    public RemoteEnumField(string key, Type enumType, bool applySuffix = false) : base(key, applySuffix)
    {
        EnumType = enumType;
    }

    public Type EnumType { get; }

    public override Type ValueType => EnumType;

    public override bool TryParse(string? text, out object? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text) || EnumType is not { IsEnum: true }) return false;
        if (Array.IndexOf(Enum.GetNames(EnumType), text) < 0) return false;
        value = Enum.Parse(EnumType, text);
        return true;
    }

    // The member name: the JSON of an enum is its number, which this kind refuses.
    public override string ToRemoteText(object? value) => value?.ToString() ?? "";
}
