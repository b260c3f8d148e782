using Engine.Hosting;
using Engine.Scenes;
using Engine.Threading;

namespace Engine.Assets;

/// <summary>
/// The addressable asset store: loads catalog assets (and templates registered in code) by id, by
/// address or by label. Every load completes on the main thread on a later frame than the one that asked,
/// through the loop's <see cref="MainThreadContext"/>, with the asset or an error that names it; none
/// hangs. Loads are shared and reference-counted per asset: the first load reads the file, later ones
/// reuse it, and the asset unloads when the last handle is released. Main thread only.
/// </summary>
/// <remarks>Files are read, and decoded by their loader, on the main thread in the frame the load runs:
/// shipped files are small, and it keeps frame counts of loads exact on a headless host.</remarks>
public sealed class AssetStore
{
    private readonly AssetRoot m_root;
    private readonly MainThreadContext m_mainThread;
    private readonly TemplateRegistry? m_templates;
    private readonly Action<Exception> m_onError;
    private readonly Dictionary<string, Slot> m_slots = new(StringComparer.Ordinal);

    public AssetStore(AssetCatalog catalog, AssetRoot root, AssetLoaders loaders, MainThreadContext mainThread,
        TemplateRegistry? templates = null, Action<Exception>? onError = null)
    {
        Catalog = catalog;
        Loaders = loaders;
        m_root = root;
        m_mainThread = mainThread;
        m_templates = templates;
        m_onError = onError ?? (e => Console.Error.WriteLine(e));
        Resources = new Resources(catalog, root, loaders);
    }

    public AssetCatalog Catalog { get; }

    /// <summary>Where text and audio add their font and clip loaders.</summary>
    public AssetLoaders Loaders { get; }

    /// <summary>Synchronous loads of shipped resources by name.</summary>
    public Resources Resources { get; }

    /// <summary>A store over <paramref name="root"/>'s catalog with the default loaders, resuming on
    /// <paramref name="loop"/>'s main thread and serving the world's templates.</summary>
    /// <exception cref="AssetCatalogException">The catalog is missing or malformed.</exception>
    public static AssetStore Create(GameLoop loop, AssetRoot root, AssetCatalog? catalog = null) =>
        new(catalog ?? AssetCatalog.Load(root), root, AssetLoaders.CreateDefault(loop.World.Templates), loop.MainThread,
            loop.World.Templates, loop.OnError);

    /// <summary>Loads the asset with this id (a catalog entry, or a template registered in code).</summary>
    public AssetHandle<T> LoadById<T>(string id)
    {
        EnsureMainThread();
        var handle = new AssetHandle<T>(id, m_onError);
        if (TryResolveId(id, out var entry)) Acquire(entry, handle);
        else FailLater(handle, $"Unknown asset id '{id}'.");
        return handle;
    }

    /// <summary>Loads the asset with this address (a catalog entry, or a template registered in code by name).</summary>
    public AssetHandle<T> LoadByName<T>(string address)
    {
        EnsureMainThread();
        var handle = new AssetHandle<T>(address, m_onError);
        if (TryResolveAddress(address, out var entry)) Acquire(entry, handle);
        else FailLater(handle, $"No asset has the address '{address}'.");
        return handle;
    }

    /// <summary>
    /// Loads every catalog asset carrying <paramref name="label"/> except configurations (whose class is
    /// the caller's to choose), in catalog order. It completes when all have: succeeded with every result,
    /// or failed naming each asset that did not load. Either way the handle holds the assets that did load
    /// until it is released. No asset with the label is an empty success.
    /// </summary>
    public AssetHandle<IReadOnlyList<object>> LoadByLabel(string label)
    {
        EnsureMainThread();
        var group = new AssetHandle<IReadOnlyList<object>>(label, m_onError);
        var parts = new List<AssetHandle<object>>();
        foreach (var entry in Catalog.WithLabel(label))
        {
            if (entry.Kind == AssetKind.Configuration) continue;
            var part = new AssetHandle<object>(entry.Id, m_onError);
            Acquire(entry, part);
            parts.Add(part);
        }
        group.SetRelease(() => parts.ForEach(p => p.Release()));
        if (parts.Count == 0)
        {
            Post(() => group.Succeed(Array.Empty<object>()));
            return group;
        }

        var remaining = parts.Count;
        foreach (var part in parts)
            part.Completed += _ =>
            {
                if (--remaining == 0) FinishGroup(group, parts);
            };
        return group;
    }

    /// <summary>References held on the asset with this id (pending loads included); 0 when not loaded.</summary>
    public int GetReferenceCount(string id) => m_slots.Values.Where(s => s.Entry.Id == id).Sum(s => s.References);

    private void FinishGroup(AssetHandle<IReadOnlyList<object>> group, List<AssetHandle<object>> parts)
    {
        if (group.IsReleased)
        {
            group.Fail($"Label '{group.Key}': released before the load completed.");
            return;
        }
        var failed = parts.Where(p => !p.Succeeded).Select(p => p.Error).ToList();
        if (failed.Count == 0) group.Succeed(parts.Select(p => p.Result!).ToList());
        else group.Fail($"Label '{group.Key}': {failed.Count} of {parts.Count} assets failed: " + string.Join(" ", failed));
    }

    private void Acquire<T>(AssetEntry entry, AssetHandle<T> handle)
    {
        if (!Loaders.TryGet(entry.Kind, out var loader))
        {
            FailLater(handle, $"Asset {entry}: no loader for {entry.Kind} assets.");
            return;
        }

        var key = loader.KeyedByRequestedType ? entry.Id + "|" + typeof(T).AssemblyQualifiedName : entry.Id;
        var isNew = !m_slots.TryGetValue(key, out var slot);
        if (isNew)
        {
            slot = new Slot(key, entry, loader, typeof(T));
            m_slots.Add(key, slot);
        }
        slot!.References++;
        handle.SetRelease(() => Unreference(slot));

        if (slot.IsLoaded) Post(() => Deliver(handle, slot));
        else slot.Waiters.Add(error =>
        {
            if (error is null) Deliver(handle, slot);
            else
            {
                handle.SetRelease(null);
                handle.Fail(error);
            }
        });
        if (isNew) Post(() => Run(slot));
    }

    private void Run(Slot slot)
    {
        object? value = null;
        string? error = null;
        try { value = slot.Loader.Load(new AssetLoadContext(slot.Entry, slot.RequestedType, m_root)); }
        catch (Exception e) { error = $"Asset {slot.Entry}: {e.Message}"; }

        var waiters = slot.Waiters.ToArray();
        slot.Waiters.Clear();
        if (error is not null) m_slots.Remove(slot.Key);
        else
        {
            slot.Value = value;
            slot.IsLoaded = true;
        }
        foreach (var waiter in waiters) waiter(error);
        if (error is null && slot.References == 0) Unload(slot);
    }

    private void Deliver<T>(AssetHandle<T> handle, Slot slot)
    {
        if (handle.IsReleased)
        {
            handle.Fail($"Asset {slot.Entry}: released before the load completed.");
            return;
        }
        if (slot.Value is T value)
        {
            handle.Succeed(value);
            return;
        }
        handle.SetRelease(null);
        Unreference(slot);
        handle.Fail($"Asset {slot.Entry} is a {slot.Value?.GetType().Name}, not a {typeof(T).Name}.");
    }

    private void Unreference(Slot slot)
    {
        slot.References--;
        if (slot.References == 0 && slot.IsLoaded) Unload(slot);
    }

    private void Unload(Slot slot)
    {
        m_slots.Remove(slot.Key);
        var value = slot.Value;
        slot.Value = null;
        slot.IsLoaded = false;
        if (value is null) return;
        try { slot.Loader.Unload(value); }
        catch (Exception e) { m_onError(e); }
    }

    private bool TryResolveId(string id, out AssetEntry entry)
    {
        if (Catalog.TryGetById(id, out entry)) return true;
        if (m_templates is not null && m_templates.TryGet(id, out var template))
        {
            entry = new AssetEntry(template.Id, template.Name, AssetKind.Template);
            return true;
        }
        return false;
    }

    private bool TryResolveAddress(string address, out AssetEntry entry)
    {
        if (Catalog.TryGetByAddress(address, out entry)) return true;
        if (m_templates is not null && m_templates.TryGetByName(address, out var template))
        {
            entry = new AssetEntry(template.Id, template.Name, AssetKind.Template);
            return true;
        }
        return false;
    }

    private void FailLater<T>(AssetHandle<T> handle, string error) => Post(() => handle.Fail(error));

    private void Post(Action action) => m_mainThread.Post(static state => ((Action)state!)(), action);

    private void EnsureMainThread()
    {
        if (!m_mainThread.IsMainThread)
            throw new InvalidOperationException("The asset store is used from the main thread only.");
    }

    private sealed class Slot(string key, AssetEntry entry, IAssetLoader loader, Type requestedType)
    {
        public string Key { get; } = key;
        public AssetEntry Entry { get; } = entry;
        public IAssetLoader Loader { get; } = loader;
        public Type RequestedType { get; } = requestedType;
        public int References { get; set; }
        public bool IsLoaded { get; set; }
        public object? Value { get; set; }
        public List<Action<string?>> Waiters { get; } = new();
    }
}
