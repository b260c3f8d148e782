/*
 * Checks that changing the pivot or anchors of a UI rect does not move it on the canvas. Each test
 * places a box inside a 400 by 300 parent, rebuilds the layout, records where the box is, makes
 * the change, then rebuilds and compares.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Ui;
using Korva.Core.Ui.Scripts.Extensions;

namespace Game.Tests.Framework.Ui.Extensions;

public sealed class RectTransformExtTests : IDisposable
{
    private readonly HeadlessHost m_host = new(onError: e => throw e);
    private readonly RectTransform m_rect;

    public RectTransformExtTests()
    {
        var canvas = UiRoot.Attach(m_host.Loop).CreateCanvas("Canvas");
        var parent = canvas.SceneObject.CreateUiChild("Parent");
        parent.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300));
        m_rect = parent.CreateUiChild("Box").Rect();
    }

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f)]
    public void Setting_the_pivot_leaves_the_rect_where_it_was(float minX, float minY, float maxX, float maxY)
    {
        m_rect.AnchorMin = new Vector2(minX, minY);
        m_rect.AnchorMax = new Vector2(maxX, maxY);
        m_rect.SizeDelta = new Vector2(80, 60);
        m_rect.AnchoredPosition = new Vector2(10, 20);
        m_rect.RebuildLayoutNow();
        var before = m_rect.WorldRect;

        m_rect.SetPivot(new Vector2(0f, 1f));
        // Rebuild before reading, so the comparison uses the rect as laid out with the new pivot.
        m_rect.RebuildLayoutNow();

        Assert.Equal(new Vector2(0f, 1f), m_rect.Pivot);
        Assert.Equal(before, m_rect.WorldRect);
    }

    /// <summary>
    /// The last call passes if it does not throw: an extension method can be called on null and has
    /// to handle that itself.
    /// </summary>
    [Fact]
    public void Setting_the_anchors_keeps_the_pivot_on_the_canvas_and_a_missing_rect_is_no_error()
    {
        m_rect.AnchoredPosition = new Vector2(30, -40);
        m_rect.RebuildLayoutNow();
        var before = m_rect.Position;

        m_rect.SetAnchor(new Vector2(1f, 1f), new Vector2(1f, 1f));
        m_rect.RebuildLayoutNow();

        Assert.Equal(new Vector2(1f, 1f), m_rect.AnchorMin);
        Assert.Equal(before, m_rect.Position);
        ((RectTransform?)null).SetPivot(Vector2.Zero);
    }
}
