using Engine.Ui;
using Game.Tests.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Keyboard;

public sealed class KeyboardViewTests
{
    [Fact]
    public void The_keyboard_has_a_key_for_every_letter_a_to_z()
    {
        using var f = new GameplayViewsFixture("ab");

        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(f.Keyboard.Keys.Select(k => k.Symbol).Order()));
        Assert.All(f.Keyboard.Keys, k => Assert.Equal(k.Label, k.Text.Text));
    }

    [Fact]
    public void Key_styles_follow_the_status_of_their_letter()
    {
        using var f = new GameplayViewsFixture("aab cd");
        var config = f.Keyboard.Config;
        var a = f.Keyboard.GetKeyboardButton("A")!;

        AssertStyle(a, SymbolStatus.Default, config);
        f.TapKey("a");
        AssertStyle(a, SymbolStatus.Used, config);
        Assert.True(a.Button.Interactable);
        f.TapKey("a");
        AssertStyle(a, SymbolStatus.Entered, config);
        Assert.False(a.Button.Interactable);

        // A finished key takes no more presses: the next cell stays empty.
        Assert.Null(f.TapKey("a"));
        Assert.Equal("", f.Model.Cells[2].Value);
        AssertStyle(f.Keyboard.GetKeyboardButton("b")!, SymbolStatus.Default, config);
    }

    [Fact]
    public void A_restored_field_shows_its_finished_letters_at_once()
    {
        using var f = new GameplayViewsFixture("ab", "a#");

        AssertStyle(f.Keyboard.GetKeyboardButton("a")!, SymbolStatus.Entered, f.Keyboard.Config);
        AssertStyle(f.Keyboard.GetKeyboardButton("q")!, SymbolStatus.Default, f.Keyboard.Config);
    }

    [Fact]
    public void Locked_keys_type_nothing_until_unlocked()
    {
        using var f = new GameplayViewsFixture("ab");
        f.Keyboard.SetInteractableKeysSymbol(false);

        Assert.Null(f.TapKey("a"));

        f.Keyboard.SetInteractableKeysSymbol(true);
        Assert.NotNull(f.TapKey("a"));
    }

    [Fact]
    public void Step_buttons_move_the_selection_and_repeat_while_held()
    {
        using var f = new GameplayViewsFixture("abcdefghij");
        var next = f.Keyboard.NextCellButtonController;
        var point = next.SceneObject.GetScreenRect().Center;
        Assert.Equal(0, f.Model.SelectedCell!.Index);

        f.Host.Input.Down(point);
        f.Host.RunFrame();
        Assert.Equal(1, f.Model.SelectedCell!.Index);

        // Held: nothing more before the hold duration, then one step per interval.
        f.Host.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(1, f.Model.SelectedCell!.Index);
        f.Host.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(2, f.Model.SelectedCell!.Index);
        f.Host.Advance(TimeSpan.FromSeconds(0.3));
        Assert.Equal(4, f.Model.SelectedCell!.Index);

        f.Host.Input.Up(point);
        f.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(4, f.Model.SelectedCell!.Index);
        Assert.Equal(1f, next.SceneObject.Rect().LocalScale.X, 0.001f);

        f.Tap(f.Keyboard.PreviousCellButtonController.SceneObject);
        Assert.Equal(3, f.Model.SelectedCell!.Index);
        Assert.Equal(Project.Gameplay.Field.CellController.SelectionStatus.PrimarySelected, CellSelectionOf(f, 3));
    }

    [Fact]
    public void Previous_wraps_to_the_last_open_cell_and_a_faded_step_button_takes_no_input()
    {
        using var f = new GameplayViewsFixture("abc");

        f.Tap(f.Keyboard.PreviousCellButtonController.SceneObject);
        Assert.Equal(2, f.Model.SelectedCell!.Index);

        f.Keyboard.NextCellButtonController.SetFade(true);
        f.Tap(f.Keyboard.NextCellButtonController.SceneObject);
        Assert.Equal(2, f.Model.SelectedCell!.Index);
        Assert.Equal(f.Keyboard.Config.FadedAlpha, f.Keyboard.NextCellButtonController.Group.Alpha);
    }

    [Fact]
    public void A_keyboard_model_that_does_not_match_the_layout_is_refused()
    {
        using var f = new GameplayViewsFixture("ab");
        var keyboard = KeyboardController.Create(f.Views.Root, KeyboardViewConfig.Default, f.Host.Clock, f.Tweens);

        Assert.Throws<ArgumentException>(() => keyboard.Construct(f.Field, new KeyboardModel("abc")));
    }

    private static Project.Gameplay.Field.CellController.SelectionStatus CellSelectionOf(GameplayViewsFixture f, int index) => f.Field.CellControllers[index].Selection;

    private static void AssertStyle(KeyboardButtonController key, SymbolStatus status, KeyboardViewConfig config)
    {
        var style = config.GetStyle(status);
        Assert.Equal(status, key.Model.Status);
        Assert.Equal(status, key.ShownStatus);
        Assert.Equal(style.Backing, key.Backing.Color);
        Assert.Equal(style.Text, key.Text.Color);
        Assert.Equal(style.DoneMark, key.DoneMark.SceneObject.ActiveSelf);
    }
}
