using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Arithmetic over the value types a tween can drive. The type tests fold away when the JIT
/// specialises for each struct, so this costs what the hand-written arithmetic would.
/// </summary>
internal static class TweenMath
{
    public static bool IsSupported<T>() where T : struct =>
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    public static void EnsureSupported<T>() where T : struct
    {
        if (!IsSupported<T>())
            throw new NotSupportedException($"Cannot tween values of type {typeof(T).FullName}; supported: float, Vector2, Vector3, Color.");
    }

    /// <summary>a + (b - a) * t, without clamping t (overshooting eases go past the ends).</summary>
    public static T Lerp<T>(T a, T b, float t) where T : struct
    {
        // The end of a tween lands exactly on its end value, whatever the rounding of a + (b - a) * 1.
        if (t == 1f) return b;
        if (typeof(T) == typeof(float))
        {
            var x = As<T, float>(a);
            return As<float, T>(x + (As<T, float>(b) - x) * t);
        }
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(Vector2.Lerp(As<T, Vector2>(a), As<T, Vector2>(b), t));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(Vector3.Lerp(As<T, Vector3>(a), As<T, Vector3>(b), t));
        if (typeof(T) == typeof(Color)) return As<Color, T>(Color.Lerp(As<T, Color>(a), As<T, Color>(b), t));
        throw Unsupported<T>();
    }

    public static T Add<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }
        throw Unsupported<T>();
    }

    public static T Subtract<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) - As<T, float>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) - As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) - As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R - y.R, x.G - y.G, x.B - y.B, x.A - y.A));
        }
        throw Unsupported<T>();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom value) where TFrom : struct where TTo : struct =>
        Unsafe.As<TFrom, TTo>(ref value);

    private static NotSupportedException Unsupported<T>() =>
        new($"Cannot tween values of type {typeof(T).FullName}.");
}
