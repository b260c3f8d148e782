/*
 * Passes loads to the real text loader and records the calls, so tests can check how often an
 * asset is loaded and what gets unloaded.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>Text loader that counts loads and unloads.</summary>
internal sealed class CountingTextLoader : IAssetLoader
{
    private readonly TextAssetLoader m_inner = new();

    public int Loads { get; private set; }
    public List<object> Unloaded { get; } = new();

    public AssetKind Kind => AssetKind.Text;

    public object Load(AssetLoadContext context)
    {
        // Counted before the inner call, so a load that throws is counted too.
        Loads++;
        return m_inner.Load(context);
    }

    public void Unload(object asset) => Unloaded.Add(asset);
}
