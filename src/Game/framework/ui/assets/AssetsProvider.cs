using Engine.Assets;
using Engine.Audio;
using Engine.Logging;
using Engine.Scenes;

namespace Korva.Modules.Core.Addressables.Assets;

/// <summary>
/// The framework's one way into the asset store: loads by id, by name (address) or by catalog entry, and the
/// start-up preload of every asset labelled "Preload", so that later loads of those come from memory. It keeps
/// no handles: what it loads stays loaded. Main thread only.
/// </summary>
public sealed class AssetsProvider
{
    public const string PRELOAD_LABEL = AssetLabels.Preload;

    /// <summary>Logged for each preload load that fails, with the store's error (which names the asset).</summary>
    public const string PreloadFailedFormat = "Preload: {0}";

    private readonly AssetStore m_store;
    private readonly ILog m_log;

    public AssetsProvider(AssetStore store, ILogFactory logs)
    {
        m_store = store;
        m_log = logs.Create(nameof(AssetsProvider));
    }

    /// <summary>Raised when a preload has ended, whether or not every asset loaded.</summary>
    public event Action? PreloadCompleted;

    /// <summary>Starts loading the asset with this id (32 hex digits) as <typeparamref name="T"/>.</summary>
    public AssetHandle<T> LoadByGuid<T>(string guid) => m_store.LoadById<T>(guid);

    /// <summary>Starts loading the asset with this address as <typeparamref name="T"/>.</summary>
    public AssetHandle<T> LoadByName<T>(string name) => m_store.LoadByName<T>(name);

    /// <summary>Starts loading the catalog entry as <typeparamref name="T"/>.</summary>
    public Task<T> LoadAsset<T>(AssetEntry location) => m_store.LoadById<T>(location.Id).Task;

    /// <summary>Starts loading the catalog entry as its kind's type (template, audio clip, sprite atlas, sprite or
    /// text); null, loading nothing, for any other kind.</summary>
    public Task? LoadAsset(AssetEntry location) => StartByKind(location)?.Task;

    /// <summary>
    /// Loads every asset labelled "Preload" of a kind <see cref="LoadAsset(AssetEntry)"/> serves, and raises
    /// <see cref="PreloadCompleted"/> once all have ended. A load that fails is logged and does not hold the
    /// preload back: start-up waits for the event. With nothing to load the event is raised before this returns.
    /// </summary>
    public void PreloadAssets()
    {
        var loads = new List<IPendingLoad>();
        foreach (var location in m_store.Catalog.WithLabel(PRELOAD_LABEL))
            if (StartByKind(location) is { } load) loads.Add(load);

        if (loads.Count == 0)
        {
            PreloadCompleted?.Invoke();
            return;
        }

        var remaining = loads.Count;
        foreach (var load in loads)
            load.OnCompleted(error =>
            {
                if (error is not null) m_log.Error(string.Format(PreloadFailedFormat, error));
                if (--remaining == 0) PreloadCompleted?.Invoke();
            });
    }

    private IPendingLoad? StartByKind(AssetEntry location) => location.Kind switch
    {
        AssetKind.Template => Start<ITemplate>(location),
        AssetKind.Audio => Start<AudioClip>(location),
        AssetKind.SpriteAtlas => Start<SpriteAtlas>(location),
        AssetKind.Sprite => Start<Sprite>(location),
        AssetKind.Text => Start<string>(location),
        _ => null,
    };

    private PendingLoad<T> Start<T>(AssetEntry location) => new(m_store.LoadById<T>(location.Id));

    private interface IPendingLoad
    {
        Task Task { get; }

        /// <summary>Calls back once the load has ended, with its error or null.</summary>
        void OnCompleted(Action<string?> done);
    }

    // The handle's task is only made when asked for, so a failed preload load leaves no unobserved fault.
    private sealed class PendingLoad<T>(AssetHandle<T> handle) : IPendingLoad
    {
        public Task Task => handle.Task;

        public void OnCompleted(Action<string?> done) => handle.Completed += h => done(h.Error);
    }
}
