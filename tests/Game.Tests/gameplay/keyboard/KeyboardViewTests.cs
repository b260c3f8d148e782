/*
 * Checks how the on-screen keyboard looks and when it accepts input, as letter statuses, styles,
 * locks and fades change. Tests act through the fixture's taps or directly on the controller, then
 * compare keys with the style config. A null result from TapKey means the press made no move,
 * which is how most of the lock checks work. Restyle rebuilds the same keyboard with another
 * style, and AssertStyle compares one key with the shipped style of a status.
 */
using System.Numerics;
using Engine.Assets;
using Project.Configs;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Keyboard;

public sealed class KeyboardViewTests
{
    [Fact]
    public void The_keyboard_has_a_key_for_every_letter_a_to_z()
    {
        using var f = new KeyboardFixture("ab");

        // Symbols are sorted before joining, so the check covers the set of letters and catches
        // duplicates, but leaves the layout order free.
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(f.Keyboard.Keys.Select(k => k.Symbol).Order()));
        Assert.All(f.Keyboard.Keys, k => Assert.Equal(k.Label, k.Text.Text));
    }

    [Fact]
    public void Key_styles_follow_the_status_of_their_letter()
    {
        using var f = new KeyboardFixture("aab cd");
        // The key is looked up as "A" and tapped as "a", so the lookup has to accept either case.
        var a = f.Key("A");

        AssertStyle(f, a, SymbolStatus.Default);
        f.TapKey("a");
        AssertStyle(f, a, SymbolStatus.Used);
        Assert.True(a.IsInteractable);
        f.TapKey("a");
        // The second "a" finishes the letter and starts its pop. AssertStyle compares colours and
        // scale exactly, so the animation has to end first.
        f.Wait(1);
        AssertStyle(f, a, SymbolStatus.Entered);
        Assert.False(a.IsInteractable);

        // A finished key takes no more presses: the next cell stays empty.
        Assert.Null(f.TapKey("a"));
        Assert.Equal("", f.Model.Cells[2].Value);
        AssertStyle(f, f.Key("b"), SymbolStatus.Default);
    }

    [Fact]
    public void A_letter_given_in_every_cell_shows_finished_from_the_start_and_cannot_be_pressed()
    {
        // Both "a" cells are given and "b" and "c" are hidden. "q" does not occur in the quote and
        // keeps the default look.
        using var f = new KeyboardFixture("abca", "a##a");
        var pressed = new List<string>();
        f.Keyboard.EventClickedKeyboardSymbol += pressed.Add;

        AssertStyle(f, f.Key("a"), SymbolStatus.Entered);
        AssertStyle(f, f.Key("q"), SymbolStatus.Default);

        Assert.Null(f.TapKey("a"));
        // The click event stays silent too, so the press is stopped at the key and not later by
        // the field.
        Assert.Empty(pressed);
    }

    [Fact]
    public void Locked_keys_type_nothing_until_unlocked_and_finished_keys_stay_locked()
    {
        using var f = new KeyboardFixture("ab", "a#");
        f.Keyboard.SetInteractableKeysSymbol(false);

        Assert.Null(f.TapKey("b"));

        f.Keyboard.SetInteractableKeysSymbol(true);
        // Unlocking the whole keyboard must not reopen "a", whose one cell was given. The key's
        // own status still decides.
        Assert.False(f.Key("a").IsInteractable);
        Assert.NotNull(f.TapKey("b"));
    }

    [Fact]
    public void A_status_without_a_style_keeps_the_key_looks_but_still_sets_the_done_mark_and_lock()
    {
        using var f = new KeyboardFixture("aab");
        // This config styles the Default status alone, so the lookup for Entered finds nothing.
        var partial = new VisualStyleConfig();
        ConfigurationJson.Populate(partial, """
            { "m_keyboardStyles": [ { "keyboardStylesType": "Default", "keyboardsStyle": [
                { "SymbolStatus": "Default", "CellColor": { "R": 1, "G": 0, "B": 0, "A": 1 }, "TextColor": { "R": 0, "G": 1, "B": 0, "A": 1 } } ] } ] }
            """);
        Restyle(f, partial, assets: null);
        var a = f.Key("a");
        var red = a.Backing.Color;
        var green = a.Text.Color;

        a.SetStatus(SymbolStatus.Entered, false);

        // The colours from the Default style stay. The mark is at full size with no frame run in
        // between, so this status change applies at once.
        Assert.Equal((red, green), (a.Backing.Color, a.Text.Color));
        Assert.Equal(Vector2.One, a.DoneMark.RectTransform.LocalScale);
        Assert.False(a.IsInteractable);
    }

    [Fact]
    public void A_style_that_names_a_sprite_shows_it_once_loaded_and_its_colour_until_then_or_without_a_store()
    {
        using var f = new KeyboardFixture("ab");
        var sprited = new VisualStyleConfig();
        ConfigurationJson.Populate(sprited, """
            { "m_keyboardStyles": [ { "keyboardStylesType": "Default", "keyboardsStyle": [
                { "SymbolStatus": "Default", "CellSprite": "icon_coin", "CellColor": { "R": 1, "G": 0, "B": 0, "A": 1 } } ] } ] }
            """);
        var red = new Engine.Rendering.Color(1, 0, 0);
        var key = f.Key("q");

        // Without a store the sprite cannot be loaded, so the key falls back to the style's
        // colour.
        Restyle(f, sprited, assets: null);
        Assert.Null(key.Backing.Sprite);
        Assert.Equal(red, key.Backing.Color);

        Restyle(f, sprited, AssetStore.Create(f.Host.Loop, AssetRoot.Find()));
        // Loading finishes on a later frame. Until then the key has to look the same as without a
        // store, and not blank.
        Assert.Null(key.Backing.Sprite);
        Assert.Equal(red, key.Backing.Color);
        f.Host.RunUntil(() => key.Backing.Sprite is not null, maxFrames: 10);
        Assert.Equal("icon_coin", key.Backing.Sprite!.Name);
        // The tint goes from red to white along with the sprite, so the picture appears in its own
        // colours.
        Assert.Equal(Engine.Rendering.Color.White, key.Backing.Color);
    }

    [Fact]
    public void Faded_keys_and_step_buttons_show_at_0_3_opacity_and_take_no_input()
    {
        using var f = new KeyboardFixture("abc");
        var steps = 0;
        f.Keyboard.EventNextCellButtonClicked += () => steps++;

        f.Keyboard.SetActiveKeyboard(false);
        Assert.Null(f.TapKey("a"));
        // The tap goes to the button's node as a pointer would, so the zero count covers input
        // handling and not just the opacity.
        f.Tap(f.Keyboard.NextCellButtonController.SceneObject);
        Assert.Equal(0, steps);
        Assert.All(f.Keyboard.Keys, k => Assert.Equal(0.3f, k.Group.Alpha));
        Assert.Equal(0.3f, f.Keyboard.NextCellButtonController.Group.Alpha);
        Assert.Equal(0.3f, f.Keyboard.PreviousCellButtonController.Group.Alpha);

        f.Keyboard.SetActiveKeyboard(true);
        Assert.Equal(1f, f.Key("a").Group.Alpha);
        Assert.NotNull(f.TapKey("a"));
    }

    [Fact]
    public void Fading_the_keyboard_out_takes_its_input_at_once_and_its_opacity_over_the_duration()
    {
        using var f = new KeyboardFixture("abc");

        f.Keyboard.FadeKeyboard(false, 0.3f);
        Assert.Null(f.TapKey("a"));
        // Input is refused at the start of the fade, while the opacity is still strictly between
        // its two ends.
        Assert.InRange(f.Keyboard.CanvasGroup.Alpha, 0.01f, 0.99f);
        f.Wait(0.3);
        Assert.Equal(0f, f.Keyboard.CanvasGroup.Alpha);

        // A zero duration applies the full opacity within the call, with no frame needed.
        f.Keyboard.FadeKeyboard(true, 0);
        Assert.Equal(1f, f.Keyboard.CanvasGroup.Alpha);
        Assert.NotNull(f.TapKey("a"));
    }

    [Fact]
    public void The_fade_panel_covers_the_keys_while_shown()
    {
        using var f = new KeyboardFixture("abc");

        f.Keyboard.SetActiveFadePanel(true);
        Assert.Null(f.TapKey("a"));

        f.Keyboard.SetActiveFadePanel(false);
        Assert.NotNull(f.TapKey("a"));
    }

    [Fact]
    public void A_keyboard_model_that_does_not_match_the_layout_is_refused()
    {
        using var f = new KeyboardFixture("ab");
        // Creating the view succeeds. The mismatch between its a to z keys and a model built from
        // "abc" shows up in Construct, where the two are joined.
        var keyboard = KeyboardController.Create(f.Keyboard.SceneObject.Parent!, KeyboardViewConfig.Default, f.Tweens);

        Assert.Throws<ArgumentException>(() => keyboard.Construct(f.Field, new KeyboardModel("abc")));
    }

    private static void Restyle(KeyboardFixture f, VisualStyleConfig style, AssetStore? assets)
    {
        // Deinit comes first to release the running level, Construct then takes the new style and
        // store, and Init applies the looks. Field, model and key objects stay the same, so a key
        // fetched before the call can still be checked after it.
        f.Keyboard.Deinit();
        f.Keyboard.Construct(f.Field, f.Panel.Keyboard, style, assets);
        f.Keyboard.Init(KeyboardStylesType.Default);
    }

    /// <summary>
    /// Expects the key to be settled, because colours and scale are compared without tolerance. The
    /// done mark is at full size for Entered and at zero for the other statuses.
    /// </summary>
    private static void AssertStyle(KeyboardFixture f, KeyboardButtonController key, SymbolStatus status)
    {
        var style = f.StyleOf(status);
        Assert.Equal(status, key.KeyboardSymbolStatus);
        Assert.Equal(style.CellColor, key.Backing.Color);
        Assert.Equal(style.TextColor, key.Text.Color);
        Assert.Equal(status == SymbolStatus.Entered ? Vector2.One : Vector2.Zero, key.DoneMark.RectTransform.LocalScale);
    }
}
