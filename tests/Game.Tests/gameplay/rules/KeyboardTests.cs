/*
 * Checks how the on-screen keys follow the field. A test builds a small field from a quote and a
 * mask, hands it to UpdateKeyboardButtons, and reads status and lock from the keys. After a cell
 * is solved the tests call the update again before they read a key, since that call returns the
 * keys it changed.
 */
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Rules;

public class KeyboardTests
{
    private const string Layout = "QWERTYUIOPASDFGHJKLZXCVBNM";

    [Fact]
    public void Keys_go_from_default_to_used_to_entered_as_their_cells_are_solved()
    {
        // The mask gives cell 0 and leaves 1 and 2 open, so e has one solved cell of two and
        // starts as Used, while t has none and starts as Default.
        var field = Fields.Build("ete", "e##");
        var keyboard = new KeyboardModel(Layout);
        keyboard.UpdateKeyboardButtons(field);
        var e = keyboard.GetKeyboardButton("e")!;
        var t = keyboard.GetKeyboardButton("t")!;
        Assert.Equal((SymbolStatus.Used, SymbolStatus.Default), (e.Status, t.Status));

        Fields.Solve(field, field.Cells[1]);
        var changed = keyboard.UpdateKeyboardButtons(field);

        // t goes straight from Default to Entered because its single cell is now solved; e is not
        // returned, as it stays Used until cell 2 is solved.
        Assert.Equal(new[] { t }, changed);
        Assert.Equal(SymbolStatus.Entered, t.Status);
        Assert.False(t.IsInteractable);
        Assert.True(e.IsInteractable);

        Fields.Solve(field, field.Cells[2]);
        keyboard.UpdateKeyboardButtons(field);
        Assert.Equal(SymbolStatus.Entered, e.Status);
    }

    [Fact]
    public void A_letter_given_everywhere_is_entered_from_the_start_and_an_absent_letter_stays_default()
    {
        var field = Fields.Build("zoo", "z##");
        var keyboard = new KeyboardModel(Layout);

        keyboard.UpdateKeyboardButtons(field);

        Assert.Equal(SymbolStatus.Entered, keyboard.GetKeyboardButton("Z")!.Status);
        Assert.False(keyboard.GetKeyboardButton("z")!.IsInteractable);
        Assert.Equal(SymbolStatus.Default, keyboard.GetKeyboardButton("o")!.Status);
        var absent = keyboard.GetKeyboardButton("q")!;
        Assert.Equal(SymbolStatus.Default, absent.Status);
        Assert.True(absent.IsInteractable);
    }

    [Fact]
    public void Unlocking_the_keys_leaves_the_finished_ones_locked()
    {
        var field = Fields.Build("ab", "a#");
        var keyboard = new KeyboardModel(Layout);
        keyboard.UpdateKeyboardButtons(field);

        keyboard.SetInteractableKeysSymbol(false);
        Assert.All(keyboard.Keys, k => Assert.False(k.IsInteractable));
        // The unlock has to skip a, whose one cell is given, or a finished letter could be pressed
        // again.
        keyboard.SetInteractableKeysSymbol(true);

        Assert.False(keyboard.GetKeyboardButton("a")!.IsInteractable);
        Assert.True(keyboard.GetKeyboardButton("b")!.IsInteractable);
    }

    [Fact]
    public void A_key_types_its_letter_in_lower_case_and_shows_it_as_the_layout_gives_it()
    {
        var keyboard = new KeyboardModel(Layout);

        var q = keyboard.Keys[0];

        Assert.Equal(("q", "Q"), (q.Symbol, q.Label));
        Assert.Equal(26, keyboard.Keys.Count);
        Assert.Null(keyboard.GetKeyboardButton("1"));
    }
}
