using BenchmarkDotNet.Attributes;
using Project.Gameplay.Keyboard;

namespace Quorvel.Bench.Gameplay;

/// <summary>
/// A move of a 150-character quote from the key press to the views updated (the play owner's pass, the field
/// and keyboard playing its outcomes), with and without the frame that follows it (its animations' first
/// step and the save's one write to the store on disk), beside an idle frame of the same screen.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MoveBenchmark
{
    private LevelPlayScene m_scene = null!;
    private KeyboardController m_keyboard = null!;
    private string m_wrong = "";

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new LevelPlayScene();
        m_keyboard = m_scene.Panel.Keyboard;
        m_wrong = m_scene.WrongLetter();
    }

    [GlobalCleanup]
    public void Cleanup() => m_scene.Dispose();

    // A wrong letter: judged, charged, cleared and shaken, the field left as it was, so every call is the same move.
    [Benchmark]
    public void KeyPressToViews() => m_keyboard.InvokeEventClickedKeyboard(m_wrong);

    [Benchmark(Baseline = true)]
    public void IdleFrame() => m_scene.Host.RunFrame();

    [Benchmark]
    public void KeyPressAndFrame()
    {
        m_keyboard.InvokeEventClickedKeyboard(m_wrong);
        m_scene.Host.RunFrame();
    }
}
