using System.Numerics;
using Engine.Rendering;
using Engine.Ui.Events;

namespace Engine.Ui.Graphics;

/// <summary>
/// A dimming layer over its rect with rectangular holes. A hole follows a target rect (re-read every frame)
/// or stays at a fixed canvas rect; it can be limited to the <see cref="Zone"/> rect, and hidden (it then only
/// passes touches). The overlay swallows touches everywhere except inside the holes that pass touches, where
/// they reach what lies below.
/// </summary>
public sealed class CutoutOverlay : Graphic, IRaycastFilter
{
    private readonly List<Cutout> m_holes = new();
    private readonly List<RectF> m_holeRects = new();
    private readonly List<float> m_edges = new();
    private readonly List<(float Top, float Bottom)> m_spans = new();
    private readonly List<RectF> m_open = new();
    private readonly List<RectF> m_next = new();
    private readonly List<(float Top, float Bottom)> m_covered = new();

    public CutoutOverlay() => Color = new Color(0, 0, 0, 0.7f);

    /// <summary>The rect holes marked <see cref="Cutout.ClipToZone"/> are cut to; none means no limit.</summary>
    public RectTransform? Zone { get; set; }

    public IReadOnlyList<Cutout> Holes => m_holes;

    /// <summary>A hole over <paramref name="target"/>'s rect, wherever it moves.</summary>
    public Cutout AddHole(RectTransform target, bool passTouches = true, bool clipToZone = false) =>
        Add(new Cutout(target, null, passTouches, clipToZone));

    /// <summary>A hole over a fixed rect in canvas units.</summary>
    public Cutout AddHole(UiRect canvasRect, bool passTouches = true, bool clipToZone = false) =>
        Add(new Cutout(null, canvasRect, passTouches, clipToZone));

    public bool RemoveHole(Cutout hole) => m_holes.Remove(hole);

    public void ClearHoles() => m_holes.Clear();

    /// <summary>The hole's rect on screen as it stands (clipped to the zone when asked); empty when its target is gone.</summary>
    public RectF HoleScreenRect(Cutout hole)
    {
        var root = RectTransform.Root;
        if (root is null) return default;
        RectF r;
        if (hole.Target is { } t)
        {
            if (t.IsDestroyed || !t.SceneObject.ActiveInHierarchy) return default;
            r = t.ScreenRect;
        }
        else
        {
            r = root.Scaler.CanvasToScreen(hole.CanvasRect!.Value);
        }
        if (hole.ClipToZone && Zone is { IsDestroyed: false } zone) r = r.Intersect(zone.ScreenRect);
        return r;
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        foreach (var hole in m_holes)
            if (hole.PassTouches && HoleScreenRect(hole).Contains(screenPoint)) return false;
        return true;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var area = Snap(RectTransform.ScreenRect);
        if (area.IsEmpty) return;
        m_holeRects.Clear();
        foreach (var hole in m_holes)
        {
            if (!hole.Visible) continue;
            var r = Snap(HoleScreenRect(hole)).Intersect(area);
            if (!r.IsEmpty) m_holeRects.Add(r);
        }
        if (m_holeRects.Count == 0)
        {
            context.FillRect(area, Color);
            return;
        }

        // Vertical strips between hole edges; in each, the dim spans are the gaps between the holes
        // crossing it. Runs of strips with the same spans merge into one rect, so nothing overlaps.
        m_edges.Clear();
        m_edges.Add(area.Left);
        m_edges.Add(area.Right);
        foreach (var h in m_holeRects)
        {
            m_edges.Add(h.Left);
            m_edges.Add(h.Right);
        }
        m_edges.Sort();
        m_open.Clear();
        for (var i = 0; i + 1 < m_edges.Count; i++)
        {
            var x0 = m_edges[i];
            var x1 = m_edges[i + 1];
            if (x1 <= x0) continue;
            Gaps(area, x0, x1);
            m_next.Clear();
            foreach (var (top, bottom) in m_spans)
            {
                var extended = false;
                for (var k = 0; k < m_open.Count; k++)
                {
                    var o = m_open[k];
                    if (o.Top == top && o.Bottom == bottom && o.Right == x0)
                    {
                        m_next.Add(RectF.FromEdges(o.Left, top, x1, bottom));
                        m_open.RemoveAt(k);
                        extended = true;
                        break;
                    }
                }
                if (!extended) m_next.Add(RectF.FromEdges(x0, top, x1, bottom));
            }
            foreach (var done in m_open) context.FillRect(done, Color);
            m_open.Clear();
            m_open.AddRange(m_next);
        }
        foreach (var done in m_open) context.FillRect(done, Color);
    }

    private void Gaps(RectF area, float x0, float x1)
    {
        m_spans.Clear();
        m_covered.Clear();
        foreach (var h in m_holeRects)
            if (h.Left <= x0 && h.Right >= x1) m_covered.Add((h.Top, h.Bottom));
        m_covered.Sort(static (a, b) => a.Top.CompareTo(b.Top));
        var y = area.Top;
        foreach (var (top, bottom) in m_covered)
        {
            if (top > y) m_spans.Add((y, top));
            y = MathF.Max(y, bottom);
        }
        if (y < area.Bottom) m_spans.Add((y, area.Bottom));
    }

    // Whole pixels, so neighbouring rects neither leave a seam nor overlap into a darker line.
    private static RectF Snap(RectF r) => UiDrawContext.Snap(r);

    private Cutout Add(Cutout hole)
    {
        m_holes.Add(hole);
        return hole;
    }
}
