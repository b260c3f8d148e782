/*
 * Wraps a GameplayFixture with the player state the hint tests need: the tutorial flag and the
 * highlighting switch are set in the constructor, before a test opens a panel. The static helpers
 * find the hint widget and the words of a given panel and act on them by taps.
 */
using Engine.Scenes;
using Game.Tests.Gameplay.Modes;
using Project.CustomMeta;
using Project.Gameplay;
using Project.Gameplay.Field;
using Project.Gameplay.Hints;
using Project.SourceCode.Gameplay.Hint;

namespace Game.Tests.Gameplay.Hints;

/// <summary>A level panel with its hint widget, for a player past the first-play tutorial.</summary>
internal sealed class HintFixture : IDisposable
{
    public HintFixture(bool highlighting = false, bool tutorialCompleted = true)
    {
        Game.Project.Resolve<GameStorageModel>().Data.IsTutorialCompleted = tutorialCompleted;
        Game.Project.Resolve<GameController>().IsActiveHighlighting = highlighting;
    }

    /// <summary>
    /// Created by the initializer, which runs before the constructor body that uses it.
    /// </summary>
    public GameplayFixture Game { get; } = new();

    public HintStorageModel Storage => Game.Project.Resolve<HintStorageModel>();

    public static HintController Hint(GameplayFixture.Panel panel) => panel.Container.Resolve<HintController>();

    /// <summary>
    /// Takes the first word with this text and throws if there is none, so a repeated word can't be
    /// told apart.
    /// </summary>
    public static WordController Word(GameplayFixture.Panel panel, string text) =>
        panel.FieldController.Words.First(w => w.Model!.Text == text);

    /// <summary>Opens the word choice with a tap on the hint button.</summary>
    public static void OpenWordChoice(GameplayFixture.Panel panel)
    {
        var hint = Hint(panel);
        panel.Tap(hint.HintButton.SceneObject);
        // Fails here if the tap did not open the choice, for example because the stock is empty
        // and the press asks for an ad.
        Assert.Equal(HintController.Mode.SelectWord, hint.CurrentMode);
    }

    public static void TapWord(GameplayFixture.Panel panel, string text) => panel.Tap(Word(panel, text).WordButton.SceneObject);

    public static void Tap(GameplayFixture.Panel panel, SceneObject node) => panel.Tap(node);

    public void Dispose() => Game.Dispose();
}
