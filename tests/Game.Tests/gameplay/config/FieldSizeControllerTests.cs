/*
 * Checks how the player's text size is chosen, stored and announced. Build puts a controller over
 * a real storage model, optionally with a size already saved, and the tests then read or select
 * sizes. They compare the controller's answer with the stored text or the model, because a read
 * can also write.
 */
using Engine.Storage;
using Game.Tests.Framework.Storage;
using Modules.Core.Modules.Scripts.Model;
using Project.Configs;
using Project.SourceCode.CustomMeta.Storage;

namespace Game.Tests.Gameplay.Config;

public class FieldSizeControllerTests
{
    /// <summary>
    /// The three sizes stay the same and only the default id varies, so a default such as "huge"
    /// names none of them.
    /// </summary>
    private static FieldConfig Sizes(string defaultId = "medium") => new()
    {
        DefaultSymbolsConfigId = defaultId,
        SymbolsConfig = [new SymbolsConfig { Id = "small" }, new SymbolsConfig { Id = "medium" }, new SymbolsConfig { Id = "large" }],
    };

    /// <summary>
    /// The saved JSON goes into the preferences before the model loads, and the model loads before
    /// the controller is handed out. The caller owns the returned store and must dispose it.
    /// </summary>
    private static (StorageFixture Store, FieldSizeController Sizes, UserStorageModel Model) Build(FieldConfig config, string? storedId = null)
    {
        var store = new StorageFixture(c =>
        {
            DataModel.BindData<UserStorageModel>(c);
            c.BindInstance(config);
            c.Bind<FieldSizeController>().AsSingle();
        }, storedId is null ? null : p => p.SetString(UserStorageModel.Key, $$"""{ "FieldSizeId": "{{storedId}}" }"""));
        var model = store.Container.Resolve<UserStorageModel>();
        model.Load();
        return (store, store.Container.Resolve<FieldSizeController>(), model);
    }

    [Fact]
    public void The_first_read_stores_the_default_size_and_saves()
    {
        var (store, sizes, _) = Build(Sizes());
        using var _ = store;

        Assert.Equal("medium", sizes.GetCurrentConfig()?.Id);
        // Looks at the stored text and not the model, so a default set only in memory would fail.
        Assert.Contains("\"FieldSizeId\": \"medium\"", store.Stored(UserStorageModel.Key));
    }

    [Fact]
    public void Picking_the_size_in_use_does_nothing_and_another_one_saves_and_tells()
    {
        var (store, sizes, _) = Build(Sizes(), storedId: "small");
        using var _ = store;
        var changes = 0;
        sizes.OnFieldSizeChanged += () => changes++;

        // The size already in use must raise no event; the counter would show it on the next line.
        sizes.SelectFieldSize("small");
        Assert.Equal(0, changes);

        sizes.SelectFieldSize("large");
        Assert.Equal(1, changes);
        Assert.Equal("large", sizes.GetCurrentSizeId());
        Assert.Contains("\"FieldSizeId\": \"large\"", store.Stored(UserStorageModel.Key));
    }

    [Theory]
    [InlineData("medium", "medium")]
    [InlineData("huge", "small")]
    public void A_stored_size_that_is_no_longer_shipped_reads_as_the_default_else_the_first(string defaultId, string expected)
    {
        var (store, sizes, model) = Build(Sizes(defaultId), storedId: "tiny");
        using var _ = store;

        // "tiny" matches no size, so the default "medium" is used; with the default "huge" also
        // unmatched, the first entry, "small", is used.
        Assert.Equal(expected, sizes.GetCurrentConfig()?.Id);
        // The fallback is for reading only: the stored id is not overwritten, unlike on a first
        // read with nothing stored.
        Assert.Equal("tiny", model.Data.FieldSizeId);
    }
}
