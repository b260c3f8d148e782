namespace Korva.Core.Utils;

/// <summary>
/// <see cref="IRandom"/> over xorshift128: small, fast, and the same sequence for the same seed on every
/// machine. Not for anything secret.
/// </summary>
public sealed class SharedRandom : IRandom
{
    private uint m_x;
    private uint m_y;
    private uint m_z;
    private uint m_w;

    public SharedRandom(int seed) => InitState(seed);

    public RandomState State
    {
        get => new(m_x, m_y, m_z, m_w);
        set
        {
            if ((value.X | value.Y | value.Z | value.W) == 0)
                throw new ArgumentException("A xorshift state cannot be all zero", nameof(value));
            (m_x, m_y, m_z, m_w) = (value.X, value.Y, value.Z, value.W);
        }
    }

    public void InitState(int seed)
    {
        // Spread the seed over the four words, so that neighbouring seeds start far apart and none is all zero.
        var s = (ulong)(uint)seed;
        m_x = Mix(ref s);
        m_y = Mix(ref s);
        m_z = Mix(ref s);
        m_w = Mix(ref s);
        if ((m_x | m_y | m_z | m_w) == 0) m_w = 1;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var range = (uint)((long)maxExclusive - minInclusive);
        // Multiply-and-reject: every value of the range equally likely.
        var product = (ulong)NextUInt() * range;
        var low = (uint)product;
        if (low < range)
        {
            var threshold = (0u - range) % range;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * range;
                low = (uint)product;
            }
        }
        return (int)(minInclusive + (long)(product >> 32));
    }

    private uint NextUInt()
    {
        var t = m_x ^ (m_x << 11);
        (m_x, m_y, m_z) = (m_y, m_z, m_w);
        m_w = m_w ^ (m_w >> 19) ^ t ^ (t >> 8);
        return m_w;
    }

    private static uint Mix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }
}
