using System.Reflection;

namespace Korva.Modules.Core.Ui.Scripts;

/// <summary>
/// Builds the UI manager's table from panel type names to panel identifiers: the provider tables
/// (<see cref="UIPanelsGuidProviderAttribute"/>) merged first-wins in the order found, or, when there is none, the
/// framework's default table <see cref="global::Meta.UI.UIPanels"/> itself.
/// </summary>
public static class UIPanelGuidTable
{
    public const string NoPanelsMapFormat = "The panel table {0} has no public static field Panels mapping strings to strings.";

    private static readonly Lazy<IReadOnlyDictionary<string, string>> s_loaded = new(() => Build(FindProviderTables()));

    /// <summary>The table of the app's loaded modules, built once, when first asked for.</summary>
    public static IReadOnlyDictionary<string, string> FromLoadedModules => s_loaded.Value;

    /// <summary>Merges the provider tables among <paramref name="types"/>, in order, the first naming a type winning.</summary>
    /// <exception cref="InvalidOperationException">A provider table has no readable <c>Panels</c> map.</exception>
    public static IReadOnlyDictionary<string, string> Build(IEnumerable<Type> types)
    {
        Dictionary<string, string>? merged = null;
        foreach (var type in types)
        {
            if (!IsProviderTable(type)) continue;
            merged ??= new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, id) in ReadPanels(type)) merged.TryAdd(key, id);
        }
        return merged ?? global::Meta.UI.UIPanels.Panels;
    }

    /// <summary>A static class carrying the provider mark.</summary>
    public static bool IsProviderTable(Type type) =>
        type is { IsClass: true, IsAbstract: true, IsSealed: true } && type.IsDefined(typeof(UIPanelsGuidProviderAttribute), inherit: false);

    private static IEnumerable<KeyValuePair<string, string>> ReadPanels(Type table)
    {
        var field = table.GetField("Panels", BindingFlags.Public | BindingFlags.Static);
        return field?.GetValue(null) as IEnumerable<KeyValuePair<string, string>>
            ?? throw new InvalidOperationException(string.Format(NoPanelsMapFormat, table.FullName));
    }

    /// <summary>The marked static classes of the loaded assemblies (those that can see the mark; code made at run time is no module).</summary>
    private static IEnumerable<Type> FindProviderTables()
    {
        var home = typeof(UIPanelsGuidProviderAttribute).Assembly;
        var homeName = home.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (assembly != home && assembly.GetReferencedAssemblies().All(a => a.Name != homeName)) continue;
            foreach (var type in TypesOf(assembly))
                if (IsProviderTable(type)) yield return type;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>().ToArray(); }
    }
}
