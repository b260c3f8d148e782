using Engine.Assets;
using Project;

namespace Game.Tests.Framework.Loading;

/// <summary>The shipped fonts, read once: every UI of the test run shares their baked sizes.</summary>
public static class TestGameFonts
{
    private static readonly Lazy<GameFonts> s_fonts = new(() => GameFonts.Load(AssetRoot.Find()));

    public static GameFonts Shared => s_fonts.Value;
}
