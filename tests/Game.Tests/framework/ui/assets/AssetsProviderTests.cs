/*
 * Checks loading by id, by name and by catalog entry, and the preload of labelled assets. The
 * tests describe a catalog with With, then call Build, which joins it to one stub loader per kind
 * and returns the provider with its store. Loads finish only while the host runs frames, so the
 * tests pump the loop before they look at results. The stubs count loads per asset id, which shows
 * whether an asset came from memory. The last test uses the shipped assets instead of stubs.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Korva.Modules.Core.Addressables.Assets;
using Microsoft.Extensions.Logging;

namespace Game.Tests.Framework.Ui.Assets;

public sealed class AssetsProviderTests : IDisposable
{
    private static readonly string Quote = Id(1), Panel = Id(2), Clip = Id(3), Atlas = Id(4), Icon = Id(5),
        Settings = Id(6), Font = Id(7), Author = Id(8);

    private readonly HeadlessHost m_host = new();
    private readonly MemoryLogSink m_sink = new();
    private readonly LogFactory m_logs;
    /// <summary>
    /// One loader per kind, filled by the constructor. A test may change a stub, for example to
    /// make one id fail, before or after Build, since the store gets these same objects.
    /// </summary>
    private readonly Dictionary<AssetKind, StubLoader> m_loaders = new();
    private readonly List<AssetEntry> m_entries = new();

    public AssetsProviderTests()
    {
        m_logs = LogFactory.CreateMemory(m_sink);
        var texture = new Texture(1, 1);
        var sprite = new Sprite("s", texture, new RectF(0, 0, 1, 1), default, Vector2.Zero);
        Stub(AssetKind.Text, e => "text of " + e.Address);
        Stub(AssetKind.Template, e => new Template(e.Id, e.Address, p => p.World.CreateObject(e.Address, p)));
        Stub(AssetKind.Audio, e => AudioClip.FromPcm16(e.Address, new short[4], 1, 8000));
        Stub(AssetKind.SpriteAtlas, _ => new SpriteAtlas(texture, new Dictionary<string, Sprite> { ["s"] = sprite }));
        Stub(AssetKind.Sprite, _ => sprite);
        // Configuration and font have working loaders too, so when the preload leaves them out it
        // is by kind and not for want of a loader.
        Stub(AssetKind.Configuration, _ => new object());
        Stub(AssetKind.Font, _ => new object());
    }

    public void Dispose()
    {
        m_logs.Dispose();
        m_host.Dispose();
    }

    /// <summary>
    /// Pads the number to 32 lowercase hex digits: 10 gives 31 zeros and an "a".
    /// </summary>
    private static string Id(int seed) => seed.ToString("x32");

    private void Stub(AssetKind kind, Func<AssetEntry, object> make) => m_loaders[kind] = new StubLoader(kind, make);

    /// <summary>
    /// Adds one catalog entry and returns this for chaining. Template entries have no file; the
    /// others get their address with ".file" appended.
    /// </summary>
    private AssetsProviderTests With(string id, string address, AssetKind kind, params string[] labels)
    {
        m_entries.Add(new AssetEntry(id, address, kind, kind == AssetKind.Template ? null : address + ".file", labels));
        return this;
    }

    /// <summary>
    /// Seven labelled entries, one of each kind, plus the unlabelled author text. Settings and font
    /// carry the label although the preload must skip their kinds, so five assets are expected to
    /// load.
    /// </summary>
    private AssetsProviderTests WithEveryKindPreloaded() => this
        .With(Settings, "Settings", AssetKind.Configuration, AssetLabels.Preload)
        .With(Quote, "quote", AssetKind.Text, AssetLabels.Preload)
        .With(Font, "font", AssetKind.Font, AssetLabels.Preload)
        .With(Panel, "Panel", AssetKind.Template, AssetLabels.Preload)
        .With(Clip, "click", AssetKind.Audio, AssetLabels.Preload)
        .With(Atlas, "icons", AssetKind.SpriteAtlas, AssetLabels.Preload)
        .With(Icon, "icon_coin", AssetKind.Sprite, AssetLabels.Preload)
        .With(Author, "author", AssetKind.Text);

    /// <summary>
    /// Call it after the With calls, since the catalog is made from the entries here. Kinds passed
    /// in withoutLoader get no loader, so loading such an asset fails.
    /// </summary>
    private (AssetsProvider Provider, AssetStore Store) Build(params AssetKind[] withoutLoader)
    {
        var loaders = new AssetLoaders();
        foreach (var (kind, loader) in m_loaders)
            if (!withoutLoader.Contains(kind)) loaders.Add(loader);
        // The temporary folder only fills the root argument; the stub factories build their assets
        // from the entry and open no file.
        var store = new AssetStore(new AssetCatalog(m_entries), new AssetRoot(Path.GetTempPath()), loaders,
            m_host.Loop.MainThread, m_host.World.Templates, m_host.Loop.OnError);
        return (new AssetsProvider(store, m_logs), store);
    }

    public static TheoryData<string, Func<AssetsProvider, AssetHandle<string>>> Loads => new()
    {
        { "by id", p => p.LoadByGuid<string>(Id(1)) },
        { "by name", p => p.LoadByName<string>("quote") },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void An_asset_loads_by_its_id_or_its_name(string how, Func<AssetsProvider, AssetHandle<string>> load)
    {
        var (provider, _) = With(Quote, "quote", AssetKind.Text).Build();

        var handle = load(provider);
        // The frame limit turns a load that never finishes into a quick end of the wait; the
        // checks below then fail.
        m_host.RunUntil(() => handle.IsDone, maxFrames: 5);

        Assert.True(handle.Succeeded, how + ": " + handle.Error);
        Assert.Equal("text of quote", handle.Result);
    }

    [Fact]
    public void A_missing_asset_comes_back_as_a_failed_load_that_names_it()
    {
        var (provider, _) = With(Quote, "quote", AssetKind.Text).Build();

        // No entry has this id. The failure comes through the handle and not as an exception from
        // the call.
        var handle = provider.LoadByGuid<string>(Id(99));
        m_host.RunUntil(() => handle.IsDone, maxFrames: 5);

        Assert.False(handle.Succeeded);
        Assert.Contains(Id(99), handle.Error);
    }

    [Fact]
    public async Task A_catalog_entry_loads_as_its_kinds_type_and_other_kinds_load_nothing()
    {
        var (provider, _) = WithEveryKindPreloaded().Build();

        var template = provider.LoadAsset(m_entries.Single(e => e.Id == Panel));
        var configuration = provider.LoadAsset(m_entries.Single(e => e.Id == Settings));
        var typed = provider.LoadAsset<string>(m_entries.Single(e => e.Id == Author));
        // Frames must run before the awaits below: nothing else drives the loop, so awaiting an
        // unfinished task would hang the test.
        m_host.RunUntil(() => template!.IsCompleted && typed.IsCompleted, maxFrames: 5);

        Assert.Equal(Panel, (await Assert.IsAssignableFrom<Task<ITemplate>>(template)).Id);
        // For a kind it does not load, the untyped overload returns null in place of a task, so
        // callers have to check for it.
        Assert.Null(configuration);
        Assert.Equal("text of author", await typed);
    }

    [Fact]
    public void The_preload_loads_every_labelled_template_clip_atlas_sprite_and_text_then_completes_once()
    {
        var (provider, store) = WithEveryKindPreloaded().Build();
        var completedOn = new List<long>();
        // Subscribed before the preload starts, because completion can come inside PreloadAssets
        // itself when there is nothing to load.
        provider.PreloadCompleted += () => completedOn.Add(m_host.Clock.FrameCount);

        provider.PreloadAssets();
        // With loads pending, the event must wait for them and not fire inside the call.
        Assert.Empty(completedOn);
        m_host.RunFrames(3);

        Assert.Single(completedOn);
        // One reference each is still held after completion. That reference is the preload's own
        // and is what keeps the assets in memory.
        foreach (var id in new[] { Quote, Panel, Clip, Atlas, Icon })
            Assert.Equal(1, store.GetReferenceCount(id));
        Assert.Empty(m_loaders[AssetKind.Configuration].Loads);
        Assert.Empty(m_loaders[AssetKind.Font].Loads);
        Assert.False(m_loaders[AssetKind.Text].Loads.ContainsKey(Author));
        Assert.Empty(m_sink.Lines);
    }

    [Fact]
    public void A_preloaded_asset_loads_later_from_memory()
    {
        var (provider, _) = WithEveryKindPreloaded().Build();
        provider.PreloadAssets();
        m_host.RunFrames(3);

        var again = provider.LoadByName<string>("quote");
        m_host.RunUntil(() => again.IsDone, maxFrames: 5);
        // Gives back only this handle's reference; the preload still holds its own, so the result
        // stays readable below.
        again.Release();

        Assert.Equal("text of quote", again.Result);
        // The loader ran once for this id, during the preload, so the second request was served
        // from memory.
        Assert.Equal(1, m_loaders[AssetKind.Text].Loads[Quote]);
    }

    [Fact]
    public void With_nothing_labelled_the_preload_completes_before_it_returns()
    {
        // The quote has no label, and the settings entry has one but is of a kind the preload
        // skips. No load is left to wait for, so the event comes during the call, without any
        // frame.
        var (provider, _) = With(Quote, "quote", AssetKind.Text).With(Settings, "Settings", AssetKind.Configuration, AssetLabels.Preload).Build();
        var completed = 0;
        provider.PreloadCompleted += () => completed++;

        provider.PreloadAssets();

        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_failed_load_is_logged_and_the_preload_still_completes()
    {
        // Entries collect in m_entries, so Build can be called separately below, here to leave out
        // the audio loader.
        WithEveryKindPreloaded();
        // Two different failures: the icon's loader fails while loading, and the clip has no
        // loader at all. Each gives one error naming its id, and neither may hold back completion
        // or the other assets.
        m_loaders[AssetKind.Sprite].Failing.Add(Icon);
        var (provider, store) = Build(withoutLoader: AssetKind.Audio);
        var completed = 0;
        provider.PreloadCompleted += () => completed++;

        provider.PreloadAssets();
        m_host.RunFrames(3);

        Assert.Equal(1, completed);
        var errors = m_sink.MessagesAt(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.StartsWith("Preload: ") && e.Contains(Icon) && e.Contains("the file is damaged"));
        Assert.Contains(errors, e => e.StartsWith("Preload: ") && e.Contains(Clip));
        Assert.Equal(1, store.GetReferenceCount(Quote));
    }

    [Fact]
    public void A_second_preload_completes_again_without_loading_again()
    {
        var (provider, _) = WithEveryKindPreloaded().Build();
        var completed = 0;
        provider.PreloadCompleted += () => completed++;

        provider.PreloadAssets();
        m_host.RunFrames(3);
        // The assets are already held, so this round raises the event again, for two in all, while
        // the icon's loader has still run only once.
        provider.PreloadAssets();
        m_host.RunFrames(3);

        Assert.Equal(2, completed);
        Assert.Equal(1, m_loaders[AssetKind.Sprite].Loads[Icon]);
    }

    [Fact]
    public void The_shipped_preload_label_loads_without_an_error()
    {
        // Uses the real catalog, files and loaders, so a labelled asset that is missing or damaged
        // on disk fails here.
        var store = AssetStore.Create(m_host.Loop, AssetRoot.Find());
        var provider = new AssetsProvider(store, m_logs);
        var completed = false;
        provider.PreloadCompleted += () => completed = true;

        provider.PreloadAssets();
        m_host.RunUntil(() => completed, maxFrames: 10);

        Assert.Empty(m_sink.MessagesAt(LogLevel.Error));
        // Guards the check above: with an empty label there would be no errors either, and the
        // test would prove nothing.
        Assert.NotEmpty(store.Catalog.WithLabel(AssetsProvider.PRELOAD_LABEL));
    }
}
