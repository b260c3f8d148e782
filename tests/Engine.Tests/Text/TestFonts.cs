/*
 * Shares one regular face, one bold face and one glyph cache among the text tests. Font paths hang
 * off the repository root, which is found by walking up from the folder of the test binaries.
 */
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>The shipped fonts, loaded once for every test (faces and the cache are safe to share).</summary>
internal static class TestFonts
{
    /// <summary>
    /// Lazy runs its factory once even when tests run in parallel, and rethrows the same exception
    /// on later reads if it failed.
    /// </summary>
    private static readonly Lazy<string> s_root = new(FindRepoRoot);
    private static readonly Lazy<FontFace> s_regular = new(() => FontFace.FromFile(Path.Combine(RepoRoot, "assets/fonts/NotoSans-Regular.ttf")));
    private static readonly Lazy<FontFace> s_bold = new(() => FontFace.FromFile(Path.Combine(RepoRoot, "assets/fonts/NotoSans-Bold.ttf")));

    public static string RepoRoot => s_root.Value;
    public static FontFace Regular => s_regular.Value;
    public static FontFace Bold => s_bold.Value;
    public static FontCache Cache { get; } = new();

    public static Font Regular24 => Cache.Get(Regular, 24);

    private static string FindRepoRoot()
    {
        // Parent is null at the drive root, which ends the walk and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Quorvel.slnx above {AppContext.BaseDirectory}");
    }
}
