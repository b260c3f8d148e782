/*
 * Checks small helpers for numbers and vectors: a clamped Lerp, a curve point from three control
 * points, text forms for logs, and conversions between two and three components. The text forms
 * use the current culture, so those tests set it and put it back in a finally block, which keeps a
 * failed check from affecting later tests.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Korva.Core.Utils;

namespace Game.Tests.Framework.Utils;

public class MathAndVectorTests
{
    /// <summary>
    /// At 0.25 the result is 2 + 0.25 * 8 = 4; fractions below 0 or above 1 give the nearer end.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2.0)]
    [InlineData(0f, 2.0)]
    [InlineData(0.25f, 4.0)]
    [InlineData(1f, 10.0)]
    [InlineData(1.5f, 10.0)]
    public void Lerp_clamps_its_fraction(float t, double expected)
    {
        Assert.Equal(expected, MathExtension.Lerp(2.0, 10.0, t), 1e-9);
    }

    /// <summary>
    /// The weights are (1-t)^2, 2t(1-t) and t^2. At 0.5 they are 0.25, 0.5 and 0.25, so the points
    /// (0,0), (1,2) and (2,0) give (1,1): the curve is drawn towards the middle point without
    /// touching it. Fractions outside 0 to 1 stop at the end points.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(1.5f, 2f, 0f)]
    public void The_curve_point_runs_from_the_first_point_to_the_last_pulled_by_the_middle(float t, float x, float y)
    {
        var p0 = new Vector2(0, 0);
        var p1 = new Vector2(1, 2);
        var p2 = new Vector2(2, 0);

        Assert.Equal(new Vector2(x, y), VectorExtension.GetBezierCurvePoint(p0, p1, p2, t));
        Assert.Equal(new Vector3(x, y, 0), VectorExtension.GetBezierCurvePoint(new Vector3(p0, 0), new Vector3(p1, 0), new Vector3(p2, 0), t));
    }

    /// <summary>
    /// The texts are wrapped in functions so that they are built inside the test, after the culture
    /// is set, and not while the data is being gathered. The colour tag holds red, green and blue
    /// only: 0.5 becomes 80, and the alpha of 0.2 is dropped.
    /// </summary>
    public static TheoryData<Func<string>, string> Texts => new()
    {
        { () => new Vector2(1.5f, -2f).ToFullString(), "(1.5, -2)" },
        { () => new Vector3(1, 2, 3).ToFullString(), "(1, 2, 3)" },
        { () => new Vector4(1, 2, 3, 0.25f).ToFullString(), "(1, 2, 3, 0.25)" },
        { () => new Vector2(1, 2).ToFullColoredString(Color.FromHex("#1a2b3c")), "<color=#1A2B3C>[vector2 (1, 2)]</color>" },
        { () => new Vector3(1, 2, 3).ToFullColoredString(new Color(1, 0.5f, 0, 0.2f)), "<color=#FF8000>[vector3 (1, 2, 3)]</color>" },
        { () => new Vector4(1, 2, 3, 4).ToFullColoredString(Color.White, "target"), "<color=#FFFFFF>[target (1, 2, 3, 4)]</color>" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Vectors_have_text_forms_for_logs(Func<string> text, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(expected, text()); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void Vector_texts_use_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // The German decimal comma appears next to the separator, which stays a comma and a space
        // whatever the culture.
        try { Assert.Equal("(1,5, 2)", new Vector2(1.5f, 2f).ToFullString()); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void Conversions_between_two_and_three_components_drop_or_zero_the_depth()
    {
        Assert.Equal(new[] { new Vector3(1, 2, 0), new Vector3(3, 4, 0) }, new[] { new Vector2(1, 2), new Vector2(3, 4) }.ToVector3Array());
        // The depth of 9 is lost, so converting there and back does not restore a vector whose
        // depth was not zero.
        Assert.Equal(new[] { new Vector2(1, 2) }, new List<Vector3> { new(1, 2, 9) }.ToVector2Array());
    }
}
