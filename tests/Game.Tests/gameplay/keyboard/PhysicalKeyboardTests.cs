/*
 * Checks that physical keys act as the matching on-screen keys and step buttons and obey the same
 * locks. Press puts a key into the host's input and runs one frame, in which the keyboard handles
 * it; the tests then read the events or the model.
 */
using Engine.Input;

namespace Game.Tests.Gameplay.Keyboard;

public sealed class PhysicalKeyboardTests
{
    [Fact]
    public void A_letter_key_types_as_its_on_screen_key_and_a_locked_key_refuses()
    {
        using var f = new KeyboardFixture("abc");
        var pressed = new List<string>();
        f.Keyboard.EventClickedKeyboardSymbol += pressed.Add;

        Press(f, Key.A);
        Assert.Equal(["a"], pressed);
        Assert.Equal("a", f.Model.Cells[0].Value);
        Assert.True(f.Key("a").Transform.LocalScale.X > 1f);

        f.Keyboard.SetInteractableKeysSymbol(false);
        // The two locks are tried one at a time: first the key lock, then the faded keyboard with
        // the key lock lifted. Either one must be enough to refuse "b".
        Press(f, Key.B);
        f.Keyboard.SetInteractableKeysSymbol(true);
        f.Keyboard.SetActiveKeyboard(false);
        Press(f, Key.B);
        Assert.Equal(["a"], pressed);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.Left, 2)]
    [InlineData(Key.Backspace, 2)]
    public void Arrows_and_backspace_step_as_the_step_buttons(Key key, int selected)
    {
        using var f = new KeyboardFixture("abc");

        Press(f, key);

        Assert.Equal(selected, f.Model.SelectedCell!.Index);
    }

    [Fact]
    public void Keys_go_unheard_once_the_keyboard_leaves_its_level_or_while_its_step_button_is_off()
    {
        using var f = new KeyboardFixture("abc");
        var heard = 0;
        f.Keyboard.EventClickedKeyboardSymbol += _ => heard++;
        f.Keyboard.EventNextCellButtonClicked += () => heard++;

        // Right is pressed while the keyboard is live but its button is off, and "a" after Deinit.
        // Both events feed one counter, so either leak fails the test.
        f.Keyboard.NextCellButtonController.SetInteractable(false);
        Press(f, Key.Right);
        f.Keyboard.Deinit();
        Press(f, Key.A);

        Assert.Equal(0, heard);
    }

    private static void Press(KeyboardFixture f, Key key)
    {
        f.Host.Input.Press(key);
        f.Host.RunFrame();
    }
}
