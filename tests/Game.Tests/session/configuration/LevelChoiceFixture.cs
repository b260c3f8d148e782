using Game.Tests.Session.Levels;
using Korva.Core.Utils;
using Newtonsoft.Json.Linq;
using Project.Configs;

namespace Game.Tests.Session.Configuration;

/// <summary>The bundle services over a level list, started, with the level lookup bound and a scripted random generator.</summary>
internal sealed class LevelChoiceFixture : IDisposable
{
    public LevelChoiceFixture(string list, params int[] draws) : this(new BundlesFixture(list, install: c => Install(c, draws)).Start())
    {
    }

    private LevelChoiceFixture(BundlesFixture bundles)
    {
        Bundles = bundles;
        Random = (ScriptedRandom)bundles.Container.Resolve<IRandom>();
    }

    public BundlesFixture Bundles { get; }

    public ScriptedRandom Random { get; }

    public LevelConfigController Controller => Bundles.Container.Resolve<LevelConfigController>();

    /// <summary>A bundle whose levels are the bundle id with _1, _2, ..., the repeat flag set only on the given (1-based) levels.</summary>
    public static JObject Bundle(string id, int levels, params int[] repeats) =>
        LevelLists.Bundle(id, Enumerable.Range(1, levels)
            .Select(i => LevelLists.Level($"{id}_{i}", $"Quote {i} of {id}").With("repeat", repeats.Contains(i)))
            .ToArray());

    public void Select(string bundleId, int index)
    {
        Bundles.Container.Resolve<ILevelBundleIdSetter>().SetBundleId(bundleId);
        Bundles.SetIndex(bundleId, index);
        Bundles.User.Save();
    }

    /// <summary>The next start over what this one stored, with fresh draws.</summary>
    public LevelChoiceFixture Restart(params int[] draws) => new(Bundles.Restart(install: c => Install(c, draws)).Start());

    public void Dispose() => Bundles.Dispose();

    private static void Install(Engine.Injection.Container c, int[] draws)
    {
        c.Rebind<IRandom>().FromInstance(new ScriptedRandom(draws));
        c.Bind<LevelConfigController>().AsSingle();
    }
}
