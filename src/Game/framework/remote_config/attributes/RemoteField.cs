using Newtonsoft.Json;

namespace Korva.Core.RemoteConfigs.Attributes;

/// <summary>
/// Binds a field of a <see cref="RemoteConfig"/> to a remote key. Each kind parses the remote text its own
/// way; parsing never throws, and the empty text (an absent key) fails every kind.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public abstract class RemoteField : Attribute
{
    private const string SuffixSeparator = "_";

    private static readonly JsonSerializerSettings s_defaultSettings = new();

    private readonly string m_name;
    private readonly bool m_applySuffix;
    private IAttributeSuffix? m_attributeSuffix;

    protected RemoteField(string name, bool applySuffix)
    {
        m_name = name;
        m_applySuffix = applySuffix;
    }

    /// <summary>The key as read: the given key, with "_" and the suffix source's suffix when applySuffix is set and a source is set.</summary>
    public string Name => m_applySuffix && m_attributeSuffix is not null
        ? m_name + SuffixSeparator + m_attributeSuffix.RemoteFieldSuffix
        : m_name;

    /// <summary>The key as given, without a suffix.</summary>
    public string Key => m_name;

    public bool ApplySuffix => m_applySuffix;

    /// <summary>The type of the values <see cref="TryParse"/> yields; the bound field must accept it.</summary>
    public abstract Type ValueType { get; }

    /// <summary>Sets (or clears, with null) the object whose suffix <see cref="Name"/> appends.</summary>
    public void SetNameSuffix(IAttributeSuffix? suffix) => m_attributeSuffix = suffix;

    /// <summary>Whether <paramref name="text"/> parses as this kind, and the parsed value. Never throws.</summary>
    public virtual bool TryParse(string? text, out object? value)
    {
        value = null;
        return false;
    }

    /// <summary>
    /// A value written back as text this kind parses to the same value: its JSON unless a kind says
    /// otherwise. The remote mapping keeps it as the key's fallback.
    /// </summary>
    public virtual string ToRemoteText(object? value) => JsonConvert.SerializeObject(value, s_defaultSettings);
}
