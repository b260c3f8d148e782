namespace Game.Desktop;

/// <summary>Where the shipped assets are: beside the program, or in the source tree when run from it.</summary>
internal static class AssetFolders
{
    public static string Fonts() => Path.Combine(Root(), "fonts");

    private static string Root()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("The assets folder was not found beside the program or in the source tree.");
    }
}
