/*
 * Checks how the data folder is chosen, with the environment passed in as a lookup function so
 * that no real variables are read.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG value counts as unset, so "relative/xdg" leads to
    /// /home/p/.local/share/quorvel. The override is used without an added folder name.
    /// </summary>
    [Theory]
    [InlineData("/games/save", "/xdg", "/home/p", "/games/save")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/quorvel")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/quorvel")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/quorvel")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/quorvel")]
    [InlineData("", "/xdg", "/home/p", "/xdg/quorvel")]
    public void Resolves_the_override_then_xdg_then_home(string? dataDir, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(dataDir, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        // Relative to the current directory.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null));
    }
}
