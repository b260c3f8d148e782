using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using PreferencesWriter;

// Write i stores Payload.For(i) under Payload.Key(i), then sets "last" to i, then reports "committed i".
// Keys form a ring, so the store stays small and later writes overwrite earlier ones. The parent kills
// the writer mid-stream; the bound on writes only stops a writer whose parent died first.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var maxWrites))
{
    Console.Error.WriteLine("usage: PreferencesWriter STORE_PATH MAX_WRITES");
    return 2;
}

using var store = SqlitePreferences.Open(args[0], NullLog.Instance);
for (var i = 0; i < maxWrites; i++)
{
    store.SetString(Payload.Key(i), Payload.For(i));
    store.SetInt(Payload.LastKey, i);
    Console.Out.WriteLine($"committed {i}");
    Console.Out.Flush();
}

return 0;
