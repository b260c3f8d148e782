using BenchmarkDotNet.Attributes;

namespace Quorvel.Bench.Ui;

/// <summary>
/// Layout plus draw-list generation for a level screen of about 600 UI objects (target under 1 ms per
/// frame). <see cref="RelayoutAndDraw"/> changes the coins counter first, so the whole layout is recomputed;
/// <see cref="IdleFrame"/> is a frame with nothing changed (the hierarchy check, then the draw);
/// <see cref="Draw"/> the draw pass alone.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private LevelScreenScene m_scene = null!;
    private int m_coins;

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new LevelScreenScene();
        Console.WriteLine($"// UI objects in the level screen: {m_scene.NodeCount}");
        RelayoutAndDraw();
    }

    [GlobalCleanup]
    public void Cleanup() => m_scene.Dispose();

    [Benchmark]
    public int RelayoutAndDraw()
    {
        m_coins = (m_coins + 1) % 10;
        m_scene.Coins.Text = m_coins % 2 == 0 ? "1250" : "1251";
        m_scene.Ui.EnsureLayout();
        return Draw();
    }

    [Benchmark]
    public int IdleFrame()
    {
        m_scene.Ui.EnsureLayout();
        return Draw();
    }

    [Benchmark]
    public int Draw()
    {
        var r = m_scene.Renderer;
        r.BeginFrame(540, 960, default);
        m_scene.Ui.Draw(r);
        r.EndFrame();
        return r.Commands.Count;
    }
}
