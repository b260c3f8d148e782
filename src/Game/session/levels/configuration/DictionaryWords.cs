namespace Project.Configs;

/// <summary>An authoring word set; the running game reads it nowhere.</summary>
public sealed class DictionaryWords
{
    public HashSet<string> Words = new(StringComparer.Ordinal);
}
