namespace Game.Tests.Framework.Loading;

/// <summary>
/// Tests that boot a loader. The loader keeps its one instance in a static, so these run one at a time, each
/// on a fresh host that forgets the previous test's loader.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoaderCollection
{
    public const string Name = "Loader";
}
