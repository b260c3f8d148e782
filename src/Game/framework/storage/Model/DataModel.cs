using System.Reflection;
using Engine.Injection;
using Korva.Core.Persistence;

namespace Modules.Core.Modules.Scripts.Model;

/// <summary>
/// A persisted record holder: saved whole as JSON under its key, read back whole. Each model declares its
/// key as a constant (the name its saves have always used), so renaming our types never orphans a save.
/// </summary>
public abstract class DataModel : IPersistence, IStorageKey
{
    [Inject] private SaveDataCommand.Factory? _saveDataCommandFactory = null;
    [Inject] private LoadDataCommand.Factory? _loadDataCommandFactory = null;

    protected DataModel(string storageKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(storageKey);
        StorageKey = storageKey;
    }

    public string StorageKey { get; }

    /// <summary>True after a load that had to write the defaults first (first run); set on every load.</summary>
    public bool JustCreate { get; set; }

    public abstract object Persistence { get; set; }

    /// <summary>Writes the record now; the returned command has completed.</summary>
    /// <exception cref="Newtonsoft.Json.JsonException">The record could not be serialised; nothing was written.</exception>
    public virtual SaveDataCommand Save()
    {
        var command = Injected(_saveDataCommandFactory).Create(this);
        command.Execute();
        return command;
    }

    /// <summary>Reads the record now (writing the defaults first when nothing is stored); the returned command has completed.</summary>
    public virtual LoadDataCommand Load()
    {
        var command = GetLoader();
        command.Execute();
        return command;
    }

    /// <summary>A load command for this model, not yet executed.</summary>
    public LoadDataCommand GetLoader() => Injected(_loadDataCommandFactory).Create(this);

    /// <summary>Binds a new <typeparamref name="T"/> as the single instance of itself and of <see cref="DataModel"/>, queued for injection.</summary>
    public static void BindData<T>(Container container) where T : DataModel, new() => Bind(container, new T());

    /// <summary>The same as <see cref="BindData{T}"/> for a model type known at run time.</summary>
    public static void BindData(Container container, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!IsBindable(type))
            throw new ArgumentException($"{type.FullName} is not a concrete data model with a parameterless constructor", nameof(type));
        Bind(container, (DataModel)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Binds, like <see cref="BindData(Container, Type)"/>, every concrete data model class carrying
    /// <see cref="IAutoBindDataModel"/> in <paramref name="assemblies"/>, in order of full name.
    /// </summary>
    public static void BindAutoBindData(Container container, IEnumerable<Assembly> assemblies)
    {
        foreach (var type in FindAutoBindTypes(assemblies)) BindData(container, type);
    }

    /// <summary>Every concrete data model class carrying <see cref="IAutoBindDataModel"/> in <paramref name="assemblies"/>, ordered by full name.</summary>
    private static IReadOnlyList<Type> FindAutoBindTypes(IEnumerable<Assembly> assemblies) =>
        assemblies.Where(CanHoldDataModels)
            .SelectMany(LoadableTypes)
            .Where(t => typeof(IAutoBindDataModel).IsAssignableFrom(t) && IsBindable(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();

    /// <summary>The model's key, which is also the full name it is known by in logs.</summary>
    public override string ToString() => StorageKey;

    private T Injected<T>(T? factory) where T : class =>
        factory ?? throw new InvalidOperationException($"{this} was not injected: bind it with BindData before saving or loading it");

    private static void Bind(Container container, DataModel model)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind(model.GetType(), typeof(DataModel)).FromInstance(model);
        container.QueueForInject(model);
    }

    private static bool IsBindable(Type type) =>
        type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
        && typeof(DataModel).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) is not null;

    // Only a library that references this one can declare a data model; skipping the rest keeps the scan cheap.
    private static bool CanHoldDataModels(Assembly assembly)
    {
        if (assembly.IsDynamic) return false;
        var self = typeof(DataModel).Assembly;
        if (assembly == self) return true;
        var name = self.GetName().Name;
        return assembly.GetReferencedAssemblies().Any(r => r.Name == name);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // A library with a type that cannot load still offers the others.
            return e.Types.Where(t => t is not null)!;
        }
    }
}
