/*
 * Loads the configuration assets through the installer and checks the values the game relies on.
 * Most tests use the shipped assets found on disk, so editing those assets can break them without
 * any code change. The last two give the installer an empty catalog and a damaged file, and expect
 * errors that name the asset. All of them go through Install, which builds a container with the
 * storage model, a fake bundle provider and the two services that read the configurations.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Framework.Storage;
using Game.Tests.Gameplay.Save;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model;
using Project.Configs;
using Project.CrossModulesConfig;
using Project.Gameplay.Rules;
using Project.SourceCode.CustomMeta.Storage;

namespace Game.Tests.Gameplay.Config;

public class GameplayConfigsInstallerTests
{
    /// <summary>
    /// The installer's errors surface while this fixture is being built, which is why the error
    /// tests wrap the whole call in Assert.Throws. On success the caller disposes the fixture.
    /// </summary>
    private static StorageFixture Install(Resources resources) =>
        new(c =>
        {
            DataModel.BindData<UserStorageModel>(c);
            c.Bind<ILevelsBundleProvider>().FromInstance(new FakeBundleProvider());
            c.Install(new GameplayConfigsInstaller(resources));
            c.Bind<FieldSizeController>().AsSingle();
            c.Bind<CipherDataProvider>().AsSingle();
        });

    private static Resources Over(AssetCatalog catalog, AssetRoot root) => new(catalog, root, AssetLoaders.CreateDefault(new TemplateRegistry()));

    /// <summary>
    /// Catalog and root must belong together, since the catalog is loaded from the same root its
    /// assets are read from.
    /// </summary>
    private static Resources Shipped()
    {
        var root = AssetRoot.Find();
        return Over(AssetCatalog.Load(root), root);
    }

    [Fact]
    public void The_shipped_assets_play_in_mistakes_mode_at_the_default_text_size()
    {
        using var f = Install(Shipped());
        // The field size controller below reads the stored size from this model, so it is loaded
        // first. With no size saved, the controller falls back to the default, "medium".
        f.Container.Resolve<UserStorageModel>().Load();

        Assert.True(f.Container.Resolve<GamePlayConfig>().UseMistake);
        var fields = f.Container.Resolve<FieldConfig>();
        Assert.Equal(["small", "medium", "large"], fields.SymbolsConfig.Select(s => s.Id));
        Assert.Equal("medium", fields.DefaultSymbolsConfigId);
        var medium = f.Container.Resolve<FieldSizeController>().GetCurrentConfig()!;
        Assert.Equal((80f, 136f), (medium.DefaultSize.X, medium.DefaultSize.Y));
        // A letter without its own entry gets the default size, so the strict comparison also
        // proves that the shipped asset has an entry for "i".
        Assert.True(medium.GetConfig("I").Size.X < medium.DefaultSize.X);
    }

    [Fact]
    public void The_shipped_look_styles_every_key_status_of_every_keyboard_style()
    {
        using var f = Install(Shipped());
        var style = f.Container.Resolve<VisualStyleConfig>();

        // Walks the enum values themselves, so a new style or status without a look in the asset
        // fails here, and the message names the pair.
        foreach (var type in Enum.GetValues<KeyboardStylesType>())
            foreach (var status in Enum.GetValues<SymbolStatus>())
            {
                var key = style.GetKeyboardStyle(type, status);
                Assert.True(key is not null, $"{type} keys have no {status} style");
                Assert.Equal(1f, key.CellColor.A);
            }
        // Compared as bytes, so float differences too small to change a channel's byte do not
        // matter.
        Assert.Equal(Color.FromHex("#2F5FB3").ToBytes(), style.DefaultCellColor.ToBytes());
        // Samples the curve at one time, 0.24, where it must give 14; a change to the curve's keys
        // can move this value.
        Assert.Equal(14f, style.BounceCorrectSymbolAnimationCurvePosition.Evaluate(0.24f));
        Assert.Equal(4, style.InCorrectAnimation.RotateCount);
    }

    [Fact]
    public void The_shipped_bundles_have_their_cipher()
    {
        using var f = Install(Shipped());
        var ciphers = f.Container.Resolve<CipherConfig>();

        var id = f.Container.Resolve<CipherDataProvider>().GetCipherId(RemoteLevelsBundle.DefaultBundleId);

        Assert.Equal(ciphers.DefaultCipherId, id);
        // An unknown id would return data with an empty id, so the match proves that the bundle's
        // cipher really has an entry.
        Assert.Equal(id, ciphers.GetData(id).CipherId);
    }

    [Fact]
    public void A_missing_asset_is_an_error_that_names_it()
    {
        // The root is real and only the catalog is empty, so the failure comes from looking the
        // asset up, not from reading it.
        var e = Assert.Throws<InvalidOperationException>(() => Install(Over(new AssetCatalog([]), AssetRoot.Find())));

        Assert.Equal("The configuration asset \"GamePlayConfig\" does not ship with the app.", e.Message);
    }

    [Fact]
    public void A_broken_asset_is_an_error_that_names_it()
    {
        var dir = Directory.CreateTempSubdirectory("quorvel-configs-");
        try
        {
            // The JSON stops after the colon. The file exists and the catalog lists it, so the
            // lookup succeeds and the reading fails.
            File.WriteAllText(Path.Combine(dir.FullName, "GamePlayConfig.json"), "{ \"UseMistake\": ");
            var catalog = AssetCatalog.Parse("""
                { "assets": [ { "id": "9d7ad92ea23ba8b2f49a5ebc591d1b77", "address": "GamePlayConfig", "kind": "configuration", "path": "GamePlayConfig.json" } ] }
                """);

            var e = Assert.Throws<InvalidOperationException>(() => Install(Over(catalog, new AssetRoot(dir.FullName))));

            // Only the start is compared; the reason after the colon is left free to change.
            Assert.StartsWith("The configuration asset \"GamePlayConfig\" cannot be read: ", e.Message);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
