/*
 * Checks the layout group that places its children along a curve. Curve coordinates from 0 to 1
 * map onto the width and height of the group's rect, here 100 by 100 around its centre, so 0 is
 * -50 and 1 is 50. Children are spread by length along the curve, which the group measures in a
 * given number of steps; the tests check both the resulting positions and the measuring methods.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Ui.Scripts.Extensions;

namespace Game.Tests.Framework.Ui.Extensions;

public sealed class UICurveLayoutGroupTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    private readonly HeadlessHost m_host = new(onError: e => throw e);
    private readonly UICurveLayoutGroup m_group;

    public UICurveLayoutGroupTests()
    {
        var canvas = UiRoot.Attach(m_host.Loop).CreateCanvas("Canvas");
        var o = canvas.SceneObject.CreateUiChild("Curve");
        // Pivot in the middle: the rect's lower-left corner is (-50, -50) in its local space.
        o.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        o.Rect().Pivot = new Vector2(0.5f, 0.5f);
        m_group = o.AddComponent<UICurveLayoutGroup>();
    }

    public void Dispose() => m_host.Dispose();

    private List<SceneObject> Children(int n) =>
        Enumerable.Range(0, n).Select(i => m_group.SceneObject.CreateUiChild("star" + i)).ToList();

    /// <summary>
    /// Compares each axis within the tolerance, because lengths summed over steps carry rounding
    /// errors.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - Tolerance, expected.X + Tolerance);
        Assert.InRange(actual.Y, expected.Y - Tolerance, expected.Y + Tolerance);
    }

    [Fact]
    public void Children_of_a_flat_curve_spread_from_the_left_edge_to_the_right_edge()
    {
        m_group.AnimationCurve = EaseCurve.Linear((0f, 0.5f), (1f, 0.5f));
        var stars = Children(2);

        m_group.UpdateLayout();

        // The height 0.5 maps to -50 + 0.5 * 100 = 0, and two children take the two ends of the
        // curve.
        Near(new Vector2(-50, 0), stars[0].Rect().AnchoredPosition);
        Near(new Vector2(50, 0), stars[1].Rect().AnchoredPosition);
    }

    [Fact]
    public void Children_sit_at_equal_arc_lengths_and_a_single_one_at_half_the_length()
    {
        m_group.AnimationCurve = EaseCurve.Linear((0f, 0f), (1f, 1f));
        var stars = Children(3);

        m_group.UpdateLayout();
        Near(new Vector2(-50, -50), stars[0].Rect().AnchoredPosition);
        // The second of three children sits at half the length of the diagonal, curve point (0.5,
        // 0.5), which is the centre of the rect.
        Near(new Vector2(0, 0), stars[1].Rect().AnchoredPosition);
        Near(new Vector2(50, 50), stars[2].Rect().AnchoredPosition);

        stars[0].SetActive(false);
        stars[2].SetActive(false);
        // Inactive children take no place, so this one is now alone. Moving it away first proves
        // that the layout writes the position again, as its place is the same as before.
        stars[1].Rect().AnchoredPosition = new Vector2(99, 99);
        m_group.UpdateLayout();
        Near(new Vector2(0, 0), stars[1].Rect().AnchoredPosition);
    }

    /// <summary>
    /// The length is in curve units, not in rect units, so a flat curve measures 1 at any height. A
    /// single step yields 0.
    /// </summary>
    [Theory]
    [InlineData(50, 1f)]
    [InlineData(10, 1f)]
    [InlineData(1, 0f)]
    public void A_flat_curve_measures_one_across(int steps, float expected)
    {
        m_group.AnimationCurve = EaseCurve.Linear((0f, 0.25f), (1f, 0.25f));
        Assert.InRange(m_group.CalculateCurveLength(steps), expected - 1e-5f, expected + 1e-5f);
    }

    [Fact]
    public void Without_a_curve_or_past_its_end_the_position_is_the_zero_vector()
    {
        Assert.Equal(0f, m_group.CalculateCurveLength(50));
        Assert.Equal(Vector2.Zero, m_group.GetPosition(50, 0.5f));

        m_group.AnimationCurve = EaseCurve.Linear((0f, 0f), (1f, 1f));
        Assert.InRange(m_group.CalculateCurveLength(50), MathF.Sqrt(2) - 1e-4f, MathF.Sqrt(2) + 1e-4f);
        // The diagonal is about 1.414 long, so a distance of 2 lies past its end.
        Assert.Equal(Vector2.Zero, m_group.GetPosition(50, 2f));
        // With one step the measured length is 0, so even 0.5 is past the end.
        Assert.Equal(Vector2.Zero, m_group.GetPosition(1, 0.5f));
    }
}
