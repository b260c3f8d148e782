using System.Numerics;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Utils;

namespace Modules.Core.Modules.Scripts.UI.Tools;

/// <summary>
/// Flies an amount as up to <see cref="m_maxItemsCount"/> sprites: each bursts out from the start in a random
/// direction, waits its turn and flies to the counter, where it hands over its share. <see cref="Stop"/> lands
/// every running flight at once: the remaining shares and the completions are handed over then, so whoever
/// waits on a flight is always called back.
/// </summary>
public sealed class FlyMultipleItemLogic : FlyItemLogic
{
    /// <summary>The pause before a sprite bursts out.</summary>
    public const float BurstDelay = 0.03f;

    public int m_maxItemsCount = 10;
    public Vector2 m_explosionRadius = new(200, 200);
    public float m_minFlyInterval = 0.05f;
    public float m_maxFlyInterval = 0.08f;

    /// <summary>Seconds of the burst.</summary>
    public float m_waitTime = 0.4f;

    // Draws are made in millionths of the range.
    private const int RandomSteps = 1_000_000;

    private readonly TweenManager m_tweens;
    private readonly IRandom m_random;

    // This logic's own tag on its master sequences.
    private readonly object m_tag = new();

    public FlyMultipleItemLogic(TweenManager tweens, IRandom random)
    {
        m_tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
        m_random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>Flights of this logic still in the air.</summary>
    public int ActiveFlights { get; private set; }

    /// <summary>Sprites a flight of <paramref name="itemsCount"/> uses: the whole part, at least one and at most <paramref name="maxItemsCount"/>.</summary>
    public static int SpriteCount(double itemsCount, int maxItemsCount)
    {
        var max = Math.Max(1, maxItemsCount);
        if (double.IsNaN(itemsCount) || double.IsInfinity(itemsCount) || itemsCount < 1) return 1;
        return itemsCount >= max ? max : (int)Math.Truncate(itemsCount);
    }

    /// <summary>The share each of <paramref name="count"/> sprites carries: rounded to hundredths, the remainder on the last.</summary>
    public static double[] Shares(double itemsCount, int count)
    {
        // One sprite carries the whole amount, whatever it is.
        if (count <= 1) return [itemsCount];
        var share = Math.Round(itemsCount / count, 2, MidpointRounding.AwayFromZero);
        var shares = new double[count];
        Array.Fill(shares, share);
        shares[^1] = share + (itemsCount - share * count);
        return shares;
    }

    public override void StartFlyItem(FlyItemData flyItemData, Action<double>? onStepCompleted, Action? onCompleted)
    {
        ArgumentNullException.ThrowIfNull(flyItemData.Pool);
        var count = SpriteCount(flyItemData.ItemsCount, m_maxItemsCount);
        var shares = Shares(flyItemData.ItemsCount, count);
        var flying = new List<RectTransform>(count);
        var master = m_tweens.Sequence().SetTag(m_tag);
        var wait = 0f;
        for (var i = 0; i < count; i++)
        {
            var sprite = flyItemData.Pool.Rent();
            flying.Add(sprite);
            sprite.SceneObject.SetAsLastSibling();
            sprite.Position = flyItemData.StartPosition;
            var direction = RandomDirection();
            wait += RandomRange(m_minFlyInterval, m_maxFlyInterval);
            var burstTo = sprite.AnchoredPosition + new Vector2(m_explosionRadius.X * direction.X, m_explosionRadius.Y * direction.Y);
            var share = shares[i];
            var own = m_tweens.Sequence()
                .AppendInterval(BurstDelay)
                .Append(m_tweens.To(sprite, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, burstTo, m_waitTime)
                    .SetEase(Ease.OutCirc))
                .AppendInterval(wait)
                .Append(m_tweens.To(sprite, static r => r.Position, static (r, v) => r.Position = v, flyItemData.TargetPosition, m_flyTime)
                    .SetEase(m_animType))
                .AppendCallback(() =>
                {
                    Return(flyItemData.Pool, flying, sprite);
                    onStepCompleted?.Invoke(share);
                });
            master.Insert(0, own);
        }
        ActiveFlights++;
        var ended = false;
        master.OnComplete(() => onCompleted?.Invoke());
        master.OnKill(() =>
        {
            if (ended) return;
            ended = true;
            ActiveFlights--;
            // A sprite whose sequence did not reach its landing goes back all the same.
            for (var i = flying.Count - 1; i >= 0; i--) Return(flyItemData.Pool, flying, flying[i]);
        });
    }

    /// <summary>Lands every running flight of this logic now: its remaining shares, then its completion.</summary>
    public override void Stop() => m_tweens.KillByTag(m_tag, complete: true);

    private static void Return(Korva.Meta.Core.Pool.TransformPool pool, List<RectTransform> flying, RectTransform sprite)
    {
        if (!flying.Remove(sprite) || sprite.IsDestroyed) return;
        pool.Return(sprite);
    }

    // The x and y of a uniform point on the unit sphere.
    private Vector2 RandomDirection()
    {
        var z = RandomRange(-1f, 1f);
        var angle = RandomRange(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }

    private float RandomRange(float min, float max) => min + (max - min) * (m_random.Range(0, RandomSteps + 1) / (float)RandomSteps);
}
