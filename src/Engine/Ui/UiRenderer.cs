using Engine.Rendering;
using Engine.Ui.Graphics;

namespace Engine.Ui;

/// <summary>
/// The draw pass: canvases in ascending order, each clipped to the canvas area; inside a canvas, objects
/// parents first and siblings in order, each object's graphics before its children. Masks clip their
/// subtree; canvas groups fade theirs (a subtree at alpha 0 is skipped). A nested canvas that overrides
/// sorting is skipped here and drawn in its own turn, with the alpha and clips of the objects above it.
/// </summary>
internal sealed class UiRenderer
{
    private readonly UiRoot m_root;
    private readonly UiDrawContext m_context;

    public UiRenderer(UiRoot root)
    {
        m_root = root;
        m_context = new UiDrawContext(root);
    }

    public void Draw(IRenderer renderer)
    {
        m_context.Begin(renderer);
        try
        {
            var canvases = m_root.Canvases;
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (!canvas.IsActiveAndEnabled) continue;
                var rt = canvas.RectTransform;
                if (!rt.m_laidOut) continue;
                var (alpha, clip) = Inherited(rt);
                if (alpha <= 0) continue;
                m_context.PushClip(clip);
                DrawNode(rt, alpha);
                m_context.PopClip();
            }
        }
        finally
        {
            m_context.End();
        }
    }

    private void DrawNode(RectTransform rt, float alpha)
    {
        if (rt.m_group is { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0) return;

        m_context.Alpha = alpha;
        var graphics = rt.m_graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.IsActiveAndEnabled) continue;
            try { g.Draw(m_context); }
            catch (Exception e) { m_root.ReportError(e); }
        }

        var masked = rt.m_mask is { IsActiveAndEnabled: true };
        if (masked) m_context.PushClip(rt.ScreenRect);
        var children = rt.SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var crt = RectTransform.Of(child);
            if (crt is null || !crt.m_laidOut) continue;
            if (crt.m_canvas is { IsActiveAndEnabled: true, OverrideSorting: true }) continue;
            DrawNode(crt, alpha);
        }
        if (masked) m_context.PopClip();
    }

    /// <summary>The alpha and clip a canvas inherits from the objects above it (nothing, for a root canvas).</summary>
    private (float Alpha, RectF Clip) Inherited(RectTransform canvas)
    {
        var alpha = 1f;
        var clip = m_root.Scaler.Viewport;
        for (var p = canvas.Parent; p is not null; p = p.Parent)
        {
            if (p.m_group is { IsActiveAndEnabled: true } g) alpha *= g.Alpha;
            if (p.m_mask is { IsActiveAndEnabled: true }) clip = clip.Intersect(p.ScreenRect);
        }
        return (alpha, clip);
    }
}
