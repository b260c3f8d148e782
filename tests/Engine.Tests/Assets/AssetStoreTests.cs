/*
 * Checks the promises of AssetStore: a load returns a pending handle at once, completes on the
 * main loop in a later frame, and holds a counted reference until it is released. Each test makes
 * a store over a temporary catalog and a headless host, asks for assets, then runs frames by hand
 * so that handles can complete. xUnit creates the class anew for each test, so host, folder and
 * reference counts are not shared between tests.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Assets;

public class AssetStoreTests : IDisposable
{
    /// <summary>
    /// The numbers must stay distinct, since the catalog refuses an id listed twice. Tests that
    /// need more entries use 8 and 9.
    /// </summary>
    private static readonly string Quote = TempAssetRoot.Id(1);
    private static readonly string Author = TempAssetRoot.Id(2);
    private static readonly string Panel = TempAssetRoot.Id(3);
    private static readonly string Settings = TempAssetRoot.Id(4);
    private static readonly string Missing = TempAssetRoot.Id(5);
    private static readonly string Clip = TempAssetRoot.Id(6);
    private static readonly string Unregistered = TempAssetRoot.Id(7);

    private readonly HeadlessHost m_host = new();
    /// <summary>
    /// Three entries are there to fail: the missing text has no file, the audio clip has no loader,
    /// and the last template is never registered. Quote, panel and settings carry the Preload
    /// label.
    /// </summary>
    private readonly TempAssetRoot m_root = new TempAssetRoot()
        .Text(Quote, "quote", "Less is more.", AssetLabels.Preload)
        .Text(Author, "author", "Anonymous")
        .Entry(Panel, "PanelTemplate", "template", null, AssetLabels.Preload)
        .File("settings.json", "{}").Entry(Settings, "Settings", "configuration", "settings.json", AssetLabels.Preload)
        .Entry(Missing, "missing", "text", "nowhere/missing.txt")
        .File("clip.wav", "").Entry(Clip, "clip", "audio", "clip.wav")
        .Entry(Unregistered, "Unregistered", "template");

    public AssetStoreTests()
    {
        // The catalog entry for a template holds only id and address, so the code that builds it
        // must be registered under the same id before a load can succeed.
        m_host.World.Templates.Register(new Template(Panel, "PanelTemplate", p => p.World.CreateObject("Panel", p)));
    }

    public void Dispose()
    {
        // The host goes first, so the folder is still there while the host shuts down.
        m_host.Dispose();
        m_root.Dispose();
    }

    public static TheoryData<string, Func<AssetStore, AssetHandle<string>>> ByIdAndName => new()
    {
        { "by id", s => s.LoadById<string>(Quote) },
        { "by name", s => s.LoadByName<string>("quote") },
    };

    [Theory]
    [MemberData(nameof(ByIdAndName))]
    public void A_load_completes_on_the_main_loop_on_a_later_frame(string how, Func<AssetStore, AssetHandle<string>> load)
    {
        var store = m_root.Store(m_host);
        m_host.RunFrame();
        // If N frames have run when the load is asked for, it must complete in frame N + 1. The
        // limit of 5 only bounds the wait; the exact frame is checked at the end.
        var asked = m_host.Clock.FrameCount;
        long? completedOn = null;

        var handle = load(store);
        handle.Completed += _ => completedOn = m_host.Clock.FrameCount;

        Assert.False(handle.IsDone, how);
        m_host.RunUntil(() => handle.IsDone, maxFrames: 5);
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal("Less is more.", handle.Result);
        Assert.Equal(asked + 1, completedOn);
    }

    /// <summary>
    /// Three entries carry the label, but the configuration is left out, so the result has two
    /// items: the text first, then the template, as in the catalog.
    /// </summary>
    [Fact]
    public void A_load_by_label_completes_with_every_labelled_asset_but_configurations()
    {
        var store = m_root.Store(m_host);

        var handle = store.LoadByLabel(AssetLabels.Preload);
        Assert.False(handle.IsDone);
        m_host.RunUntil(() => handle.IsDone, maxFrames: 5);

        Assert.True(handle.Succeeded, handle.Error);
        Assert.Equal("Less is more.", handle.Result![0]);
        Assert.Equal(Panel, Assert.IsAssignableFrom<ITemplate>(handle.Result[1]).Id);
        Assert.Equal(2, handle.Result.Count);
        Assert.Equal(1, store.GetReferenceCount(Quote));

        // Later loads of preloaded assets come from memory, until the label's handle lets go.
        var again = store.LoadById<string>(Quote);
        handle.Release();
        Assert.Equal(1, store.GetReferenceCount(Quote));
        again.Release();
        Assert.Equal(0, store.GetReferenceCount(Quote));
    }

    [Fact]
    public void A_label_nothing_carries_completes_empty_on_the_next_frame()
    {
        var handle = m_root.Store(m_host).LoadByLabel("Nothing");

        // Even with nothing to load the handle stays pending until the next frame, so callers see
        // the same order of events as for a real load.
        Assert.False(handle.IsDone);
        m_host.RunFrame();
        Assert.True(handle.Succeeded);
        Assert.Empty(handle.Result!);
    }

    [Fact]
    public void A_label_with_a_broken_asset_fails_naming_it_and_holds_what_loaded_until_released()
    {
        // The entry is listed without writing its file, which makes one asset of the label fail.
        var root = m_root.Entry(TempAssetRoot.Id(8), "gone", "text", "gone.txt", AssetLabels.Preload);
        var store = root.Store(m_host);

        var handle = store.LoadByLabel(AssetLabels.Preload);
        m_host.RunUntil(() => handle.IsDone, maxFrames: 5);

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Contains(TempAssetRoot.Id(8), handle.Error);
        // A failed label load still holds the assets that did load, so its handle needs a release
        // just like a successful one.
        Assert.Equal(1, store.GetReferenceCount(Quote));
        handle.Release();
        Assert.Equal(0, store.GetReferenceCount(Quote));
    }

    /// <summary>
    /// Unknown ids and addresses do not throw at the call; they give a handle that fails on the
    /// next frame. Once an entry is found, the message starts with its id and address.
    /// </summary>
    public static TheoryData<string, Func<AssetStore, AssetHandle<object>>, string> Failures => new()
    {
        { "unknown id", s => s.LoadById<object>("0123456789abcdef0123456789abcdef"), "Unknown asset id '0123456789abcdef0123456789abcdef'." },
        { "malformed id", s => s.LoadById<object>("not-an-id"), "Unknown asset id 'not-an-id'." },
        { "unknown address", s => s.LoadByName<object>("nope"), "No asset has the address 'nope'." },
        { "missing file", s => s.LoadById<object>(Missing), $"Asset {Missing} ('missing'): file not found: nowhere/missing.txt" },
        { "no loader for the kind", s => s.LoadByName<object>("clip"), $"Asset {Clip} ('clip'): no loader for Audio assets." },
        { "template not registered", s => s.LoadById<object>(Unregistered), $"Asset {Unregistered} ('Unregistered'): no template is registered under this id" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_load_that_cannot_succeed_fails_with_a_message_naming_the_asset(string how, Func<AssetStore, AssetHandle<object>> load, string error)
    {
        var store = m_root.Store(m_host);

        var handle = load(store);
        Assert.False(handle.IsDone, how);
        m_host.RunFrame();

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Equal(error, handle.Error);
        Assert.Null(handle.Result);
        // GetResult rethrows the load exception itself, where Wait would wrap it in an
        // AggregateException. It cannot block here, because the handle is already done.
        var thrown = Assert.Throws<AssetLoadException>(() => handle.Task.GetAwaiter().GetResult());
        Assert.Equal(error, thrown.Message);
    }

    [Fact]
    public void A_load_as_the_wrong_type_fails_and_holds_no_reference()
    {
        var store = m_root.Store(m_host);
        var text = store.LoadById<string>(Author);

        // Asks for the same text as a number while the string load is pending. The failed handle
        // gives its reference back, so the count stays at the 1 held by the string handle.
        var number = store.LoadById<int>(Author);
        m_host.RunFrame();

        Assert.Equal($"Asset {Author} ('author') is a String, not a Int32.", number.Error);
        Assert.True(text.Succeeded);
        Assert.Equal(1, store.GetReferenceCount(Author));
    }

    [Fact]
    public void Loads_of_one_asset_share_one_read_and_it_unloads_with_the_last_release()
    {
        var counting = new CountingTextLoader();
        var withCounting = new AssetLoaders();
        withCounting.Add(counting);
        var store = m_root.Store(m_host, withCounting);

        // The first two loads are pending together and share one read; the third comes after
        // completion and is served from memory. That makes one read and three references.
        var first = store.LoadById<string>(Quote);
        var second = store.LoadByName<string>("quote");
        m_host.RunFrame();
        var third = store.LoadById<string>(Quote);
        m_host.RunFrame();

        Assert.All(new[] { first, second, third }, h => Assert.Equal("Less is more.", h.Result));
        Assert.Equal(1, counting.Loads);
        Assert.Equal(3, store.GetReferenceCount(Quote));

        first.Release();
        // Releasing the same handle twice counts once: 3 references less first and second leave 1.
        // If the repeat counted, the text would unload while the third handle still uses it.
        first.Release();
        second.Dispose();
        Assert.Equal(1, store.GetReferenceCount(Quote));
        Assert.Empty(counting.Unloaded);

        third.Release();
        Assert.Equal(0, store.GetReferenceCount(Quote));
        Assert.Equal(new object[] { "Less is more." }, counting.Unloaded);

        // After the unload nothing is kept in memory, so this load reads again and the counter
        // goes to 2.
        var fourth = store.LoadById<string>(Quote);
        m_host.RunFrame();
        Assert.True(fourth.Succeeded);
        Assert.Equal(2, counting.Loads);
    }

    [Fact]
    public void A_handle_released_while_pending_fails_and_the_asset_unloads_once_read()
    {
        var counting = new CountingTextLoader();
        var loaders = new AssetLoaders();
        loaders.Add(counting);
        var store = m_root.Store(m_host, loaders);

        var handle = store.LoadById<string>(Quote);
        // Released before any frame has run. The handle fails instead of staying pending, and the
        // text is unloaded exactly once, so nothing is left without an owner.
        handle.Release();
        m_host.RunFrame();

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Equal($"Asset {Quote} ('quote'): released before the load completed.", handle.Error);
        Assert.Single(counting.Unloaded);
        Assert.Equal(0, store.GetReferenceCount(Quote));
    }

    [Fact]
    public void Templates_load_from_catalog_entries_and_from_the_code_registry_alone()
    {
        // This template has no catalog entry; the registry alone makes it loadable by id and by
        // name, and the load returns the registered instance itself.
        var codeOnly = new Template(TempAssetRoot.Id(9), "CodeOnly", p => p.World.CreateObject("CodeOnly", p));
        m_host.World.Templates.Register(codeOnly);
        var store = m_root.Store(m_host);

        var fromCatalog = store.LoadByName<ITemplate>("PanelTemplate");
        var byId = store.LoadById<ITemplate>(codeOnly.Id);
        var byName = store.LoadByName<ITemplate>("CodeOnly");
        m_host.RunFrame();

        Assert.Equal(Panel, fromCatalog.Result!.Id);
        Assert.Same(codeOnly, byId.Result);
        Assert.Same(codeOnly, byName.Result);
        // Instantiate hands the layer to the template's function as parent, and the object that
        // function creates comes back as the instance.
        var instance = m_host.World.Instantiate(fromCatalog.Result, m_host.World.CreateObject("Layer"));
        Assert.Equal("Panel", instance.Name);
    }

    [Fact]
    public void Awaiting_a_load_resumes_on_the_main_thread()
    {
        var store = m_root.Store(m_host);
        var mainThread = Environment.CurrentManagedThreadId;
        string? text = null;
        int? resumedOn = null;

        async Task LoadAsync()
        {
            text = await store.LoadById<string>(Author);
            resumedOn = Environment.CurrentManagedThreadId;
        }

        // Posted, so the load starts from inside the main loop and the await can resume there. The
        // test thread runs the frames, so its id is the main thread's id. Waiting for the text is
        // enough, as the thread id is written in the same continuation.
        m_host.Loop.MainThread.Post(_ => _ = LoadAsync(), null);
        m_host.RunUntil(() => text is not null, maxFrames: 5);

        Assert.Equal("Anonymous", text);
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void A_throwing_completion_handler_is_reported_and_the_other_loads_still_complete()
    {
        var errors = new List<Exception>();
        // A separate host is needed to collect the errors that the loop reports. The first
        // handle's handler throws, yet both loads must succeed in the same frame and the error
        // must arrive exactly once.
        using var host = new HeadlessHost(onError: errors.Add);
        var store = m_root.Store(host);

        var first = store.LoadById<string>(Quote);
        first.Completed += _ => throw new InvalidOperationException("handler bug");
        var second = store.LoadById<string>(Quote);
        host.RunFrame();

        Assert.True(first.Succeeded);
        Assert.True(second.Succeeded);
        Assert.Equal("handler bug", Assert.Single(errors).Message);
    }

    [Fact]
    public void Loads_from_another_thread_are_refused()
    {
        var store = m_root.Store(m_host);
        Exception? thrown = null;

        // The exception is caught inside the worker, because an unhandled one on a plain thread
        // would end the test process. Join makes sure the result is written before it is read. The
        // refusal is thrown by the call itself, not delivered through a failed handle.
        var worker = new Thread(() => thrown = Record.Exception(() => store.LoadById<string>(Quote)));
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(thrown);
    }
}
