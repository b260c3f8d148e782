/*
 * Pins the stored JSON of the level saves in both directions. One test plays a move and compares
 * the written text with a constant; the other puts an older text into the store and opens panels
 * on it. Both go through GameplayFixture, which holds the preferences, the saves and the panels,
 * so the real path from a move to the store and back is used.
 */
using Game.Tests.Gameplay.Modes;
using Project.Gameplay.Save;

namespace Game.Tests.Gameplay.Save;

public sealed class SaveLevelDataJsonTests
{
    /// <summary>The levels' saves after the first correct letter of "ab" in moves mode.</summary>
    private const string AfterOneMove = """
        {
          "SaveLevelsData": {
            "level_1": {
              "LevelID": "level_1",
              "OriginalText": [
                {
                  "Index": 0,
                  "Value": "a",
                  "IsCompleted": true,
                  "BlockerData": {
                    "StartLockCount": 0,
                    "CurrentLockCount": 0
                  }
                },
                {
                  "Index": 1,
                  "Value": "",
                  "IsCompleted": false,
                  "BlockerData": {
                    "StartLockCount": 0,
                    "CurrentLockCount": 0
                  }
                }
              ],
              "Progress": 0.001,
              "SelectedCellId": 1,
              "MistakesCount": 0,
              "NeedCompletedAnimation": false,
              "MovesUsedCount": 1,
              "IsCompleted": false,
              "LevelStarted": true
            }
          }
        }
        """;

    /// <summary>A save written before the moves used and the blockers were stored: no "MovesUsedCount", no "BlockerData".</summary>
    private const string OlderSave = """
        {
          "SaveLevelsData": {
            "level_1": {
              "LevelID": "level_1",
              "OriginalText": [
                { "Index": 0, "Value": "a", "IsCompleted": true },
                { "Index": 1, "Value": "", "IsCompleted": false }
              ],
              "Progress": 0.001,
              "SelectedCellId": 1,
              "MistakesCount": 2,
              "NeedCompletedAnimation": false,
              "IsCompleted": false,
              "LevelStarted": true
            }
          }
        }
        """;

    [Fact]
    public void A_move_writes_the_saves_in_their_pinned_form()
    {
        using var fixture = new GameplayFixture();
        var panel = fixture.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab"));

        panel.Solve(field.Cells[0]);

        // Compares the whole text, so a renamed property, another order or different indentation
        // fails here. A change to the save class that breaks this also changes what players'
        // stored saves look like.
        Assert.Equal(AfterOneMove, fixture.StoredSaves);
    }

    [Fact]
    public void An_older_save_reads_as_no_moves_used_and_restores_the_field()
    {
        // The older text is put into the preferences while the fixture is being set up, so it is
        // there before the saves are first asked for.
        using var fixture = new GameplayFixture(p => p.SetString(LevelsSaveStorageModel.Key, OlderSave));

        var save = fixture.Saves.GetSaveLevelData("level_1")!;
        // The property is missing from the text and reads as 0, while the stored count of 2
        // mistakes is kept.
        Assert.Equal(0, save.MovesUsedCount);
        Assert.Equal(2, save.MistakesCount);

        var moves = fixture.OpenPanel(Mode.Moves);
        var field = moves.Start(GameplayFixture.Level("ab"));
        Assert.Equal("a", field.Cells[0].Value);
        Assert.Same(field.Cells[1], field.SelectedCell);
        // With no moves used the counter starts at its full 20; the 2 mistakes in the save are not
        // taken off in moves mode.
        Assert.Equal(20, moves.Counter.Count);
        // The next write gives every cell its blocker entry.
        Assert.Contains("\"BlockerData\"", fixture.StoredSaves);
        // Closes the first panel before a second one opens on the same level and the same save.
        moves.Initializer.DeInit();

        var mistakes = fixture.OpenPanel(Mode.Mistakes);
        mistakes.Start(GameplayFixture.Level("ab"));
        // The allowance is 3 and the save holds 2 mistakes, so 1 is left. This also shows that the
        // moves panel rewrote the save without losing the mistakes.
        Assert.Equal(1, mistakes.Counter.Count);
    }
}
