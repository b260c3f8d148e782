/*
 * Gives the tests one shared font face and one font cache, finding the repository root and loading
 * the font on first use.
 */
using Engine.Text;

namespace Engine.Sdl.Tests;

/// <summary>The shipped fonts, found by walking up to the solution file.</summary>
internal static class TestAssets
{
    private static readonly Lazy<string> s_root = new(() =>
    {
        // Parent is null above the file system root, which ends the walk and leads to the
        // exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Quorvel.slnx above {AppContext.BaseDirectory}");
    });
    private static readonly Lazy<FontFace> s_regular = new(() => FontFace.FromFile(Path.Combine(s_root.Value, "assets/fonts/NotoSans-Regular.ttf")));

    public static FontFace Regular => s_regular.Value;
    public static FontCache Fonts { get; } = new();
}
