namespace PreferencesWriter;

/// <summary>What the writer stores for each write; the test checks every character of it.</summary>
public static class Payload
{
    public const string LastKey = "last";

    /// <summary>How many keys the writes cycle through.</summary>
    public const int Ring = 32;

    public static string Key(int write) => "k" + write % Ring;

    // Big enough to span several database pages, so a torn write would show.
    public static string For(int write) => string.Create(20_000, write, static (span, w) =>
    {
        for (var n = 0; n < span.Length; n++) span[n] = (char)('a' + (n * 7 + w) % 26);
    });
}
