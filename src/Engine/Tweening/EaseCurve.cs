namespace Engine.Tweening;

/// <summary>
/// An easing curve given by points, evaluated as cubic Hermite segments between its keys.
/// Time outside the first and last key holds the end values. Immutable once built.
/// </summary>
public sealed class EaseCurve
{
    private readonly CurveKey[] m_keys;

    /// <summary>A curve through <paramref name="keys"/>, which must be in strictly increasing time.</summary>
    public EaseCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].Time > keys[i - 1].Time))
                throw new ArgumentException("Curve keys must be in strictly increasing time.", nameof(keys));
        }
        m_keys = (CurveKey[])keys.Clone();
    }

    public IReadOnlyList<CurveKey> Keys => m_keys;

    /// <summary>Straight segments between (time, value) points.</summary>
    public static EaseCurve Linear(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            var outSlope = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0f;
            keys[i] = new CurveKey(points[i].Time, points[i].Value, inSlope, outSlope);
        }
        return new EaseCurve(keys);
    }

    /// <summary>A smooth curve through (time, value) points; each inner tangent is the slope between its neighbours, the ends are flat.</summary>
    public static EaseCurve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var slope = i > 0 && i < points.Length - 1 ? Slope(points[i - 1], points[i + 1]) : 0f;
            keys[i] = new CurveKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new EaseCurve(keys);
    }

    public float Evaluate(float time)
    {
        var keys = m_keys;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;

        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        var u = (time - a.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a.Value
            + (u3 - 2f * u2 + u) * span * a.OutTangent
            + (-2f * u3 + 3f * u2) * b.Value
            + (u3 - u2) * span * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        (b.Value - a.Value) / (b.Time - a.Time);
}
