using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Quorvel.Bench.Tweening;

/// <summary>
/// A field rebuilt without a frame between: 150 cells each kill their tweens by target, then start one again,
/// with no tick. The cost of a call must not grow with the kills made since the last tick.
/// </summary>
[MemoryDiagnoser]
public class TweenKillBetweenTicksBenchmark
{
    private readonly TweenManager m_tweens = new();
    private readonly Box[] m_cells = new Box[150];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < m_cells.Length; i++) m_cells[i] = new Box();
        KillAndRestart();
    }

    [Benchmark]
    public int KillAndRestart()
    {
        var killed = 0;
        foreach (var cell in m_cells)
        {
            killed += m_tweens.KillTweensOf(cell);
            m_tweens.To(cell, static b => b.Value, static (b, v) => b.Value = v, 1f, 0.25f);
        }
        return killed;
    }

    private sealed class Box
    {
        public float Value;
    }
}
