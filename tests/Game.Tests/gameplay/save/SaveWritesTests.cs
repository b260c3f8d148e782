using Engine.Hosting;
using Engine.Storage;
using Game.Tests.Gameplay.Modes;
using Newtonsoft.Json.Linq;
using Project.Gameplay.Save;

namespace Game.Tests.Gameplay.Save;

/// <summary>The level saves reach the store once per frame, with the frame's final state, and at once when the level or the app stops.</summary>
public sealed class SaveWritesTests : IDisposable
{
    private readonly RecordingPreferences m_store = new();
    private readonly GameplayFixture m_fixture;

    public SaveWritesTests() => m_fixture = new GameplayFixture(rebind: c => c.Rebind<IPreferences>().FromInstance(m_store));

    public void Dispose() => m_fixture.Dispose();

    private int Writes => m_store.Writes(LevelsSaveStorageModel.Key);

    private JToken StoredLevel => JObject.Parse(m_store.GetString(LevelsSaveStorageModel.Key))["SaveLevelsData"]!["level_1"]!;

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void One_typed_letter_writes_the_final_state_once_by_the_end_of_its_frame(Mode mode)
    {
        var panel = m_fixture.OpenPanel(mode);
        m_store.ResetCounts();
        var field = panel.Start(GameplayFixture.Level("ab cd"));
        Assert.Equal(1, Writes);
        m_store.ResetCounts();

        // A wrong letter: the save before the letter, the mistake, the end of the move and the selection, in one frame.
        panel.Type(panel.WrongLetter());
        Assert.Equal(1, Writes);
        Assert.Equal(1, (int)StoredLevel[mode == Mode.Moves ? "MovesUsedCount" : "MistakesCount"]!);

        m_store.ResetCounts();
        panel.Type("a");
        Assert.Equal(1, Writes);
        Assert.Equal("a", (string)StoredLevel["OriginalText"]![0]!["Value"]!);
        Assert.True((bool)StoredLevel["OriginalText"]![0]!["IsCompleted"]!);
        Assert.Equal(1, (int)StoredLevel["SelectedCellId"]!);
        Assert.Same(field.Cells[1], field.SelectedCell);

        // A frame without a change writes nothing.
        m_store.ResetCounts();
        m_fixture.Host.RunFrames(3);
        Assert.Equal(0, Writes);
    }

    [Fact]
    public void Leaving_the_level_or_pausing_the_app_writes_what_waits_at_once()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("abc"));

        // Moves made outside a frame (a tutorial stage, a tool) wait for the frame's end...
        panel.FieldController.TryToSetValueToSelectedCell("a", useMove: true, isHint: false);
        Assert.Empty(StoredLevel["OriginalText"]!);
        // ...or for the application's pause...
        ((IApplicationEvents)m_fixture.Host.Loop).OnPause(true);
        Assert.Equal("a", (string)StoredLevel["OriginalText"]![0]!["Value"]!);

        // ...or for the level's tear-down.
        panel.FieldController.TryToSetValueToSelectedCell("b", useMove: true, isHint: false);
        panel.Initializer.DeInit();
        Assert.Equal("b", (string)StoredLevel["OriginalText"]![1]!["Value"]!);
        Assert.Equal(2, (int)StoredLevel["MovesUsedCount"]!);
    }

    [Fact]
    public void A_save_that_does_not_fit_its_level_is_discarded_with_a_log_line_and_the_record_follows_the_fresh_field()
    {
        var save = new SaveLevelData("level_1", SaveLevelData.StartedProgress) { MistakesCount = 2, SelectedCellId = 1 };
        save.OriginalText.Add(new CellUserData { Index = 0, Value = "q", IsCompleted = true });
        m_fixture.Saves.SaveLevelData(save);

        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        var field = panel.Start(GameplayFixture.Level("ab"));

        Assert.True(field.SaveDiscarded);
        Assert.Contains(string.Format(BaseSaveController.DiscardedSaveMessage, "level_1"), m_fixture.Warnings);
        Assert.Equal(3, panel.Counter.Count);
        Assert.Equal(0, (int)StoredLevel["MistakesCount"]!);
        Assert.Equal(["", ""], StoredLevel["OriginalText"]!.Select(c => (string)c["Value"]!));
    }
}
