using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Korva.Core.Ui.Scripts.Extensions;

/// <summary>
/// Places its active children along a curve at equal arc-length steps: the curve's time runs across the
/// rect's width and its value up the rect's height, measured as a polyline of <see cref="CurveStepsCount"/>
/// segments. A single child sits at half the length. The layout changes only when <see cref="UpdateLayout"/>
/// is called; every child must be a UI object.
/// </summary>
public sealed class UICurveLayoutGroup : Component
{
    private RectTransform? m_cachedRectTransform;

    /// <summary>Template setting: the curve over time 0 to 1; no curve places every child at the zero vector.</summary>
    public EaseCurve? AnimationCurve { get; set; }

    /// <summary>Template setting: segments of the measured polyline.</summary>
    public int CurveStepsCount { get; set; } = 50;

    private RectTransform OwnRect => m_cachedRectTransform ??= SceneObject.Rect();

    public void UpdateLayout()
    {
        var length = CalculateCurveLength(CurveStepsCount);
        var children = SceneObject.GetActiveChildren();
        var n = children.Count;
        if (n == 0) return;
        OwnRect.RebuildLayoutNow();
        for (var i = 0; i < n; i++)
        {
            var distance = n == 1 ? length / 2f : i * length / (n - 1);
            children[i].Rect().AnchoredPosition = GetPosition(CurveStepsCount, distance);
        }
    }

    /// <summary>The length of the curve over time 0 to 1 as a polyline of <paramref name="stepsCount"/> segments; 0 without a curve or below 2 steps.</summary>
    public float CalculateCurveLength(int stepsCount)
    {
        if (AnimationCurve is not { } curve || stepsCount < 2) return 0f;
        var dt = 1f / stepsCount;
        var length = 0f;
        for (var i = 1; i <= stepsCount; i++) length += Segment(curve, i, dt);
        return length;
    }

    /// <summary>
    /// The point at arc length <paramref name="length"/> from the curve's start, in the rect's local space
    /// (its lower-left corner is time 0, value 0); the zero vector without a curve, below 2 steps, or past the end.
    /// </summary>
    public Vector2 GetPosition(int stepsCount, float length)
    {
        if (AnimationCurve is not { } curve || stepsCount < 2) return Vector2.Zero;
        var dt = 1f / stepsCount;
        var sum = 0f;
        for (var i = 1; i <= stepsCount; i++)
        {
            var segment = Segment(curve, i, dt);
            sum += segment;
            if (!(sum > length) && !Approximately(sum, length)) continue;
            // The fraction of this segment that lies before the point.
            var fraction = Math.Clamp((length - (sum - segment)) / segment, 0f, 1f);
            var t = (i - 1) * dt + dt * fraction;
            var rect = OwnRect.Rect;
            return rect.Min + new Vector2(t * rect.Width, curve.Evaluate(t) * rect.Height);
        }
        return Vector2.Zero;
    }

    protected override void Awake() => m_cachedRectTransform = SceneObject.GetComponent<RectTransform>();

    private static float Segment(EaseCurve curve, int i, float dt)
    {
        var rise = curve.Evaluate(i * dt) - curve.Evaluate((i - 1) * dt);
        return MathF.Sqrt(dt * dt + rise * rise);
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
