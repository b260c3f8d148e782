/*
 * Starts a tween on each of 100 boxes and ticks the manager twice, as one timed round. Setup runs
 * a round first, so the measured ones start with a manager already used.
 */
using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Quorvel.Bench.Tweening;

/// <summary>100 short tweens started and finished per frame: the pool makes creation allocation-free with static accessors.</summary>
[MemoryDiagnoser]
public class TweenChurnBenchmark
{
    /// <summary>
    /// Serves as both tween duration and tick step, so one tick spans a whole tween.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly TweenManager m_tweens = new();
    private readonly Box[] m_boxes = new Box[100];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < m_boxes.Length; i++) m_boxes[i] = new Box();
        StartAndFinish();
    }

    [Benchmark]
    public void StartAndFinish()
    {
        foreach (var box in m_boxes)
            m_tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 1f, Frame).SetEase(Ease.OutCubic);
        m_tweens.Tick(Frame, Frame);
        m_tweens.Tick(Frame, Frame);
    }

    private sealed class Box
    {
        public float Value;
    }
}
