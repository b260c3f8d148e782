using Engine.Assets;

namespace Game.Tests.Framework.Ui.Assets;

/// <summary>Loads one kind of asset from code, counting loads per id; an id in <see cref="Failing"/> throws.</summary>
internal sealed class StubLoader(AssetKind kind, Func<AssetEntry, object> make) : IAssetLoader
{
    public AssetKind Kind { get; } = kind;

    public Dictionary<string, int> Loads { get; } = new();

    public HashSet<string> Failing { get; } = new();

    public object Load(AssetLoadContext context)
    {
        var id = context.Entry.Id;
        Loads[id] = Loads.GetValueOrDefault(id) + 1;
        if (Failing.Contains(id)) throw new AssetLoadException("the file is damaged");
        return make(context.Entry);
    }
}
