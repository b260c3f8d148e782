using BenchmarkDotNet.Attributes;
using Project.Gameplay.Save;

namespace Quorvel.Bench.Gameplay;

/// <summary>
/// The saving of one move of a 150-character quote, end to end, against the preference store on disk: the
/// save points a move passes (the field before the letter, the counter, the end of the move, the selection)
/// and the one write of the frame's end; beside it, the bare store write of the same JSON and the model's own
/// write of the same record (serialised, then written).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelSaveBenchmark
{
    private LevelPlayScene m_scene = null!;
    private BaseSaveController m_save = null!;
    private SaveLevelsController m_saves = null!;
    private string m_text = "";

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new LevelPlayScene();
        m_save = m_scene.Save;
        m_saves = m_scene.Saves;
        MoveSaving();
        m_text = m_scene.Store.GetString(LevelsSaveStorageModel.Key);
        if (!m_text.Contains("\"bench\"", StringComparison.Ordinal)) throw new InvalidOperationException("The level's save is not stored.");
    }

    [GlobalCleanup]
    public void Cleanup() => m_scene.Dispose();

    /// <summary>The bare key-value write of the stored JSON.</summary>
    [Benchmark(Baseline = true)]
    public void BareStoreWrite() => m_scene.Store.SetString(LevelsSaveStorageModel.Key, m_text);

    /// <summary>The same record written as any data model writes itself: serialised, then the store write.</summary>
    [Benchmark]
    public void ModelWrite() => m_scene.SavesModel.Save();

    /// <summary>One move's save points, then the frame's one write.</summary>
    [Benchmark]
    public void MoveSaving()
    {
        m_save.SaveField();
        m_save.SaveAll();
        m_save.SaveActiveCell();
        m_saves.Flush();
    }
}
