using Korva.GameCore.States;

namespace Korva.Tutorial;

/// <summary>
/// The session states a tutorial configuration may name, by simple class name: an explicit table (no scan of
/// the loaded assemblies), each entry able to subscribe a callback to a state's entries by its type.
/// </summary>
public static class GameStateTypes
{
    public const string DuplicateFormat = "Two game states are named {0}; tutorial configurations name states by simple name.";

    private static readonly Dictionary<string, Entry> s_entries = Build(
        Entry.Of<LoadingState>(),
        Entry.Of<MenuState>(),
        Entry.Of<LevelStartState>(),
        Entry.Of<SubLevelStartState>(),
        Entry.Of<SubLevelCompleteState>(),
        Entry.Of<LevelEndState>(),
        Entry.Of<LevelCompleteState>(),
        Entry.Of<LevelFailState>());

    /// <summary>The names, for choosing one in a configuration.</summary>
    public static IReadOnlyCollection<string> Names => s_entries.Keys;

    public static bool TryGet(string name, out Entry entry) => s_entries.TryGetValue(name ?? "", out entry!);

    /// <exception cref="InvalidOperationException">Two entries share a simple name.</exception>
    internal static Dictionary<string, Entry> Build(params Entry[] entries)
    {
        var table = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var entry in entries)
            if (!table.TryAdd(entry.Name, entry)) throw new InvalidOperationException(string.Format(DuplicateFormat, entry.Name));
        return table;
    }

    /// <summary>One state type: subscribing and unsubscribing a callback to its entries (and its derived kinds').</summary>
    public sealed class Entry
    {
        private Entry(Type type, Action<BaseGameStateEvent, Action<BaseGameState>> subscribe, Func<BaseGameStateEvent, Action<BaseGameState>, bool> unsubscribe)
        {
            Type = type;
            Subscribe = subscribe;
            Unsubscribe = unsubscribe;
        }

        public Type Type { get; }

        public string Name => Type.Name;

        public Action<BaseGameStateEvent, Action<BaseGameState>> Subscribe { get; }

        public Func<BaseGameStateEvent, Action<BaseGameState>, bool> Unsubscribe { get; }

        public static Entry Of<T>() where T : BaseGameState =>
            new(typeof(T), static (e, c) => e.Subscribe<T>(c), static (e, c) => e.Unsubscribe<T>(c));
    }
}
