using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Korva.Core.Utils;

/// <summary>Vector conversions, the quadratic curve point, and text forms of vectors for logs (components in
/// the current culture's default number format; colours as RRGGBB).</summary>
public static class VectorExtension
{
    public static string ToFullString(this Vector2 v) => Format("({0}, {1})", v.X, v.Y);

    public static string ToFullString(this Vector3 v) => Format("({0}, {1}, {2})", v.X, v.Y, v.Z);

    public static string ToFullString(this Vector4 v) => Format("({0}, {1}, {2}, {3})", v.X, v.Y, v.Z, v.W);

    public static string ToFullColoredString(this Vector2 v, Color color, string name = "vector2") =>
        Format("<color=#{0}>[{1} ({2}, {3})]</color>", Hex(color), name, v.X, v.Y);

    public static string ToFullColoredString(this Vector3 v, Color color, string name = "vector3") =>
        Format("<color=#{0}>[{1} ({2}, {3}, {4})]</color>", Hex(color), name, v.X, v.Y, v.Z);

    public static string ToFullColoredString(this Vector4 v, Color color, string name = "vector4") =>
        Format("<color=#{0}>[{1} ({2}, {3}, {4}, {5})]</color>", Hex(color), name, v.X, v.Y, v.Z, v.W);

    /// <summary>(x, y, 0) for each.</summary>
    public static Vector3[] ToVector3Array(this IReadOnlyList<Vector2> points)
    {
        var result = new Vector3[points.Count];
        for (var i = 0; i < result.Length; i++) result[i] = GetV3fromV2(points[i]);
        return result;
    }

    /// <summary>(x, y) of each.</summary>
    public static Vector2[] ToVector2Array(this IReadOnlyList<Vector3> points)
    {
        var result = new Vector2[points.Count];
        for (var i = 0; i < result.Length; i++) result[i] = GetV2fromV3(points[i]);
        return result;
    }

    public static Vector3 GetV3fromV2(Vector2 v) => new(v.X, v.Y, 0f);

    public static Vector2 GetV2fromV3(Vector3 v) => new(v.X, v.Y);

    /// <summary>The point at <paramref name="t"/> (clamped to [0, 1]) of the quadratic curve from
    /// <paramref name="p0"/> to <paramref name="p2"/> pulled towards <paramref name="p1"/>.</summary>
    public static Vector2 GetBezierCurvePoint(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        var c = Math.Clamp(t, 0f, 1f);
        var a = p0 + (p1 - p0) * c;
        var b = p1 + (p2 - p1) * c;
        return a + (b - a) * c;
    }

    /// <inheritdoc cref="GetBezierCurvePoint(Vector2, Vector2, Vector2, float)"/>
    public static Vector3 GetBezierCurvePoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var c = Math.Clamp(t, 0f, 1f);
        var a = p0 + (p1 - p0) * c;
        var b = p1 + (p2 - p1) * c;
        return a + (b - a) * c;
    }

    private static string Hex(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}";
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.CurrentCulture, format, args);
}
