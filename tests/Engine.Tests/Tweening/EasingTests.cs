/*
 * Checks the easing functions and the curves built from points. Each named ease is compared with
 * reference values at a quarter and a half, and then the families are checked against each other
 * by symmetry, which covers many more times than the table does. Curves are tested for
 * interpolation between keys, for holding the last value past the end, and for refusing bad keys.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The reference values are rounded to six decimals, so the tolerance must be wider than that
    /// rounding.
    /// </summary>
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The numbers are the results at t = 0.25 and t = 0.5. InQuad gives 0.25² = 0.0625 and 0.5² =
    /// 0.25; OutQuad gives 1 - 0.75² = 0.4375. The Back and Elastic rows leave the range 0 to 1 on
    /// purpose, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.250000f, 0.500000f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.500000f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.250000f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.750000f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.500000f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125000f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875000f)]
    [InlineData(Ease.InOutCubic, 0.062500f, 0.500000f)]
    [InlineData(Ease.InQuart, 0.003906f, 0.062500f)]
    [InlineData(Ease.OutQuart, 0.683594f, 0.937500f)]
    [InlineData(Ease.InOutQuart, 0.031250f, 0.500000f)]
    [InlineData(Ease.InQuint, 0.000977f, 0.031250f)]
    [InlineData(Ease.OutQuint, 0.762695f, 0.968750f)]
    [InlineData(Ease.InOutQuint, 0.015625f, 0.500000f)]
    [InlineData(Ease.InExpo, 0.005524f, 0.031250f)]
    [InlineData(Ease.OutExpo, 0.823223f, 0.968750f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.500000f)]
    [InlineData(Ease.InCirc, 0.031754f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.661438f, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.066987f, 0.500000f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087697f)]
    [InlineData(Ease.InOutBack, -0.099682f, 0.500000f)]
    [InlineData(Ease.InElastic, -0.005524f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.911612f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.011969f, 0.500000f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.500000f)]
    public void Ease_passes_through_its_reference_points(Ease ease, float atQuarter, float atHalf)
    {
        // The ends need their own check: the plain exponential 2^(10(t - 1)) is still about 0.001
        // at t = 0, far outside the tolerance.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), Tolerance);
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), Tolerance);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), Tolerance);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), Tolerance);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void In_is_the_mirror_of_out(Ease @in, Ease @out)
    {
        // The step is 1/16, which a float holds exactly, so the loop lands on 1 and tests both
        // ends. For InQuad at 0.25: 1 - OutQuad(0.75) = 1 - 0.9375 = 0.0625.
        for (var t = 0f; t <= 1f; t += 0.0625f)
            Assert.Equal(1f - Easing.Evaluate(@out, 1f - t), Easing.Evaluate(@in, t), Tolerance);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_is_point_symmetric_about_the_middle(Ease ease)
    {
        // InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75, which add up to 1. At t = 0.5 the rule
        // forces the value 0.5.
        for (var t = 0f; t <= 1f; t += 0.0625f)
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), Tolerance);
    }

    [Fact]
    public void Time_outside_zero_to_one_holds_the_ends()
    {
        // OutBack rises above 1 before it settles, so a time that was not clamped would show up
        // here as a value other than 0 or 1.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 1.5f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void Linear_curve_by_points_interpolates_straight(float t, float expected)
    {
        // Each pair is a time and a value. The peak lies at 0.5, so 0.25 and 0.75 are both halfway
        // along a slope, and t = 2 keeps the last key's value.
        var curve = EaseCurve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));
        Assert.Equal(expected, curve.Evaluate(t), Tolerance);
    }

    [Fact]
    public void Smooth_curve_passes_through_its_points_and_stays_between_flat_ends()
    {
        var curve = EaseCurve.Smooth((0f, 0f), (0.5f, 0.8f), (1f, 1f));
        Assert.Equal(0f, curve.Evaluate(0f), Tolerance);
        Assert.Equal(0.8f, curve.Evaluate(0.5f), Tolerance);
        Assert.Equal(1f, curve.Evaluate(1f), Tolerance);
        // A smooth curve could swing past its keys; between the first two it has to stay within
        // their values, 0 and 0.8.
        var q = curve.Evaluate(0.25f);
        Assert.InRange(q, 0f, 0.8f);
    }

    [Fact]
    public void Curve_keys_out_of_order_are_refused()
    {
        // Two keys at the same time are refused too, so key times must strictly rise. A curve
        // without keys is refused as well.
        Assert.Throws<ArgumentException>(() => new EaseCurve(new CurveKey(0.5f, 0f), new CurveKey(0.5f, 1f)));
        Assert.Throws<ArgumentException>(() => new EaseCurve());
    }
}
