/*
 * Checks how per-character cell sizes and text sizes are looked up. A character is lower-cased
 * independently of the culture and then matched to an entry, with the defaults filling in when
 * none matches; a text size without an entry is null.
 */
using System.Globalization;
using System.Numerics;
using Engine.Ui.Layout;
using Project.Configs;

namespace Game.Tests.Gameplay.Config;

public class SymbolsConfigTests
{
    /// <summary>
    /// The "i" entry differs from the defaults in width and alignment, so a test can tell a found
    /// entry from a default one.
    /// </summary>
    private readonly SymbolsConfig m_config = new()
    {
        DefaultSize = new Vector2(40, 64),
        DefaultHorizontalAlignment = Alignment.Left,
        Symbols = [new SymbolConfig { Symbol = "i", Size = new Vector2(24, 64), HorizontalAlignment = Alignment.Right }],
        Texts = [new TextSizeData { TextId = "author", MaxFontSize = 40 }],
    };

    [Theory]
    [InlineData("i")]
    [InlineData("I")]
    public void A_character_is_looked_up_lower_cased(string symbol)
    {
        Assert.Same(m_config.Symbols[0], m_config.GetConfig(symbol));
    }

    [Fact]
    public void The_lookup_does_not_follow_the_current_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // The culture is restored in the finally block, or a failed assertion would leave Turkish
        // rules to whatever runs next in this context.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            // Turkish lower-cases I to a dotless i, which names no entry.
            Assert.Same(m_config.Symbols[0], m_config.GetConfig("I"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_character_without_an_entry_gets_a_new_one_with_the_defaults()
    {
        var entry = m_config.GetConfig("W");

        Assert.Equal(("w", new Vector2(40, 64), Alignment.Left), (entry.Symbol, entry.Size, entry.HorizontalAlignment));
        // The new entry is only returned; the configured list must not grow from a lookup.
        Assert.Single(m_config.Symbols);
    }

    [Theory]
    [InlineData("author", true)]
    [InlineData("quote", false)]
    public void A_text_size_is_found_by_its_id(string id, bool found)
    {
        Assert.Equal(found, m_config.GetTextSizeData(id) is not null);
    }
}
