namespace Engine.Assets;

/// <summary>
/// The folder that holds <c>catalog.json</c> and the shipped files. Builds copy <c>assets/</c> next to the
/// app; from a source checkout it is found by walking up to the folder that holds <c>Quorvel.slnx</c>.
/// </summary>
public sealed class AssetRoot
{
    public const string FolderName = "assets";
    public const string CatalogFileName = "catalog.json";
    public const string SolutionFileName = "Quorvel.slnx";

    private readonly string m_prefix;

    public AssetRoot(string directory)
    {
        Directory = Path.GetFullPath(directory);
        m_prefix = Path.EndsInDirectorySeparator(Directory) ? Directory : Directory + Path.DirectorySeparatorChar;
    }

    public string Directory { get; }

    public string CatalogPath => Path.Combine(Directory, CatalogFileName);

    /// <summary>
    /// The asset root next to <paramref name="startDirectory"/> (default: the app's base directory), else
    /// the one beside <c>Quorvel.slnx</c> in the nearest folder above it.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">Neither exists.</exception>
    public static AssetRoot Find(string? startDirectory = null)
    {
        var start = Path.GetFullPath(startDirectory ?? AppContext.BaseDirectory);
        var beside = Path.Combine(start, FolderName);
        if (File.Exists(Path.Combine(beside, CatalogFileName))) return new AssetRoot(beside);

        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, SolutionFileName))) continue;
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(candidate, CatalogFileName))) return new AssetRoot(candidate);
        }
        throw new DirectoryNotFoundException(
            $"No {FolderName}/{CatalogFileName} in {start} nor beside {SolutionFileName} in a folder above it.");
    }

    /// <summary>The full path of a catalog path ('/' separators, relative to the root).</summary>
    /// <exception cref="ArgumentException">The path is absolute or leads outside the root.</exception>
    public string Resolve(string relativePath)
    {
        var native = relativePath.Replace('/', Path.DirectorySeparatorChar);
        if (Path.IsPathRooted(native))
            throw new ArgumentException($"path '{relativePath}' is not relative to the asset root");
        var full = Path.GetFullPath(Path.Combine(Directory, native));
        if (!full.StartsWith(m_prefix, StringComparison.Ordinal))
            throw new ArgumentException($"path '{relativePath}' leads outside the asset root");
        return full;
    }
}
