/*
 * Checks how VisualStyleConfig finds a key style in configuration JSON: it takes the first style
 * of the requested type, then that style's first entry with the requested status, and gives null
 * when either is missing.
 */
using Engine.Assets;
using Project.Configs;
using Project.Gameplay.Rules;

namespace Game.Tests.Session.Config;

public class VisualStyleConfigTests
{
    // Two Default styles: only the first is read, so its missing Used entry is a miss even though the second has one.
    private const string Styles = """
        { "m_keyboardStyles": [
            { "keyboardStylesType": "Default", "keyboardsStyle": [
                { "SymbolStatus": "Default", "CellSprite": "key_plain" },
                { "SymbolStatus": "Entered", "CellSprite": "key_done" },
                { "SymbolStatus": "Entered", "CellSprite": "key_done_again" } ] },
            { "keyboardStylesType": "Default", "keyboardsStyle": [
                { "SymbolStatus": "Used", "CellSprite": "key_second_style" } ] } ] }
        """;

    [Theory]
    [InlineData(KeyboardStylesType.Default, SymbolStatus.Default, "key_plain")]
    [InlineData(KeyboardStylesType.Default, SymbolStatus.Entered, "key_done")]
    [InlineData(KeyboardStylesType.Default, SymbolStatus.Used, null)]
    [InlineData(KeyboardStylesType.Cookie, SymbolStatus.Default, null)]
    public void A_key_style_is_the_first_status_entry_of_the_first_style_of_its_type(KeyboardStylesType type, SymbolStatus status, string? sprite)
    {
        var config = new VisualStyleConfig();
        ConfigurationJson.Populate(config, Styles);

        // Entered gives key_done because the later duplicate is ignored. Cookie has no style at
        // all, so the lookup itself returns null and the null-conditional access turns that into a
        // null sprite.
        Assert.Equal(sprite, config.GetKeyboardStyle(type, status)?.CellSprite);
    }
}
