using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;

namespace Quorvel.Bench.Assets;

/// <summary>
/// One load through the store, from request to completion in the next frame's post step, then released:
/// served from memory while another handle holds the asset, or read and decoded anew (a 128 px icon),
/// and a configuration resource read synchronously.
/// </summary>
[MemoryDiagnoser]
public class AssetLoadBenchmarks
{
    private const string Icon = "icon_coin";

    private HeadlessHost m_host = null!;
    private AssetStore m_store = null!;
    private AssetHandle<Sprite> m_held = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        m_store = AssetStore.Create(m_host.Loop, AssetRoot.Find());
        m_held = m_store.LoadByName<Sprite>("icon_life");
        m_host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_held.Release();
        m_host.Dispose();
    }

    [Benchmark]
    public Sprite? FromMemory() => LoadAndRelease("icon_life");

    [Benchmark]
    public Sprite? ReadAndDecode() => LoadAndRelease(Icon);

    [Benchmark]
    public object? ConfigurationResource() => m_store.Resources.Load<Dictionary<string, object>>("LoaderConfigs");

    private Sprite? LoadAndRelease(string address)
    {
        var handle = m_store.LoadByName<Sprite>(address);
        m_host.Loop.MainThread.RunPending();
        var sprite = handle.Result;
        handle.Release();
        return sprite;
    }
}
