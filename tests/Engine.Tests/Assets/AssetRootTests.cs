/*
 * Checks where AssetRoot.Find locates the asset folder, beside the app or beside a solution file
 * further up, and that a catalog entry cannot lead a load outside that folder. Temporary folders
 * stand for the checkout and the broken cases.
 */
using Engine.Assets;
using Engine.Hosting;

namespace Engine.Tests.Assets;

public class AssetRootTests
{
    [Fact]
    public void The_root_is_found_beside_the_app_where_the_build_copies_it()
    {
        var root = AssetRoot.Find();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, AssetRoot.FolderName), root.Directory);
        Assert.True(File.Exists(root.CatalogPath));
    }

    [Fact]
    public void From_a_source_checkout_the_root_is_found_beside_the_solution_above()
    {
        using var temp = new TempAssetRoot();
        // The readme only makes the deep start folder exist; the search then has to climb three
        // levels from it.
        temp.File("Quorvel.slnx", "<Solution />").File("assets/catalog.json", "{ \"assets\": [] }").File("src/App/bin/readme", "");

        var root = AssetRoot.Find(Path.Combine(temp.Directory, "src", "App", "bin"));

        Assert.Equal(Path.Combine(temp.Directory, "assets"), root.Directory);
    }

    [Fact]
    public void Without_an_asset_folder_anywhere_finding_fails_saying_where_it_looked()
    {
        using var temp = new TempAssetRoot();

        var e = Assert.Throws<DirectoryNotFoundException>(() => AssetRoot.Find(temp.Directory));

        Assert.Contains(temp.Directory, e.Message);
    }

    /// <summary>
    /// The second row starts inside the root and still climbs out: the first ".." returns to the
    /// root and the next leaves it. Looking only at how a path begins would miss that.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt", "leads outside the asset root")]
    [InlineData("text/../../outside.txt", "leads outside the asset root")]
    [InlineData("/etc/hostname", "is not relative to the asset root")]
    public void A_catalog_path_outside_the_root_fails_the_load(string path, string reason)
    {
        using var host = new HeadlessHost();
        using var temp = new TempAssetRoot();
        var id = TempAssetRoot.Id(1);
        temp.Entry(id, "escape", "text", path);

        var handle = temp.Store(host).LoadById<string>(id);
        host.RunFrame();

        // The prefix with id and address is the same for all rows; Replace swaps in the row's own
        // reason.
        Assert.Equal($"Asset {id} ('escape'): path '{path}' leads outside the asset root".Replace("leads outside the asset root", reason), handle.Error);
    }
}
