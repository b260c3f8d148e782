/*
 * Times a single manager tick over 2,000 tweens that setup starts once. Half drive array floats
 * through capturing closures; the rest drive sprites through static accessors. Endless loops keep
 * the load the same from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Engine.Tweening;

namespace Quorvel.Bench.Tweening;

/// <summary>One frame of 2,000 running tweens (floats through closures, vectors and colours on targets, all eased and looping).</summary>
[MemoryDiagnoser]
public class TweenTickBenchmark
{
    private const float Frame = 1f / 60f;
    private readonly TweenManager m_tweens = new();
    private readonly float[] m_values = new float[1000];
    private readonly Sprite[] m_sprites = new Sprite[1000];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < m_values.Length; i++)
        {
            // A for loop shares one i among its closures; without this copy they would all use
            // 1000, past the array's end.
            var index = i;
            // Durations run from 0.5 to 1.1 seconds: i = 10 gives 10 % 7 = 3, so 0.8. This spreads
            // out the loop ends.
            m_tweens.To(() => m_values[index], v => m_values[index] = v, 1f, 0.5f + i % 7 * 0.1f)
                .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < m_sprites.Length; i++)
        {
            var sprite = m_sprites[i] = new Sprite();
            // Even sprites move and odd ones change tint, 500 of each.
            if (i % 2 == 0)
                m_tweens.To(sprite, static s => s.Position, static (s, v) => s.Position = v, new Vector2(100f, 50f), 1f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            else
                m_tweens.To(sprite, static s => s.Tint, static (s, v) => s.Tint = v, Color.Clear, 0.75f)
                    .SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart);
        }
        m_tweens.Tick(Frame, Frame);
    }

    [Benchmark]
    public void AdvanceOneFrame() => m_tweens.Tick(Frame, Frame);

    private sealed class Sprite : ITweenTarget
    {
        public Vector2 Position;
        public Color Tint = Color.White;
        public bool IsDestroyed => false;
    }
}
