using System.Numerics;
using Engine.Ui.Events;

namespace Engine.Ui.Widgets;

/// <summary>
/// A horizontal page view: the active children of <see cref="Content"/> are pages, and after a drag the
/// content glides until the page nearest the viewport's centre is centred (a quick flick moves on one page
/// even when the nearest page is still the one the drag started on).
/// Events, in the order they come: <see cref="DragStarted"/>; <see cref="PageSelecting"/> whenever the
/// page nearest the centre changes during a drag or a glide; <see cref="DragEnded"/>; and when the content
/// comes to rest on a page, <see cref="PageCentred"/> then, after a glide, <see cref="CentringEnded"/>.
/// Both pass (centred page, selected page): the page the view settled on and the page it was heading for,
/// the same page unless the movement was stopped early.
/// </summary>
public sealed class ScrollSnap : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float ArriveDistance = 0.5f;

    private readonly List<RectTransform> m_pages = new();
    private float m_pointerStart;
    private float m_contentStart;
    private int m_dragStartPage;
    private float m_velocity;
    private float m_previousX;
    private bool m_gliding;
    private bool m_placed;
    private int m_nearest = -1;

    /// <summary>The rect holding the pages, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the view's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The page shown before any movement.</summary>
    public int StartingPage { get; set; }

    /// <summary>How fast a glide closes in on its page: the fraction of the distance left after 1/<see cref="SnapSpeed"/> s is 1/e.</summary>
    public float SnapSpeed { get; set; } = 12;

    /// <summary>Release speed (canvas units per second) from which a drag counts as a flick to the next page.</summary>
    public float FlickVelocity { get; set; } = 1200;

    /// <summary>The page the view last came to rest on (-1 before it has been placed).</summary>
    public int CurrentPage { get; private set; } = -1;

    /// <summary>The page the view is heading for, or resting on.</summary>
    public int SelectedPage { get; private set; } = -1;

    public int PageCount
    {
        get
        {
            GatherPages();
            return m_pages.Count;
        }
    }

    public bool IsDragging { get; private set; }

    public UiEvent<int, int> PageCentred { get; } = new();

    public UiEvent<int> PageSelecting { get; } = new();

    public UiEvent DragStarted { get; } = new();

    public UiEvent DragEnded { get; } = new();

    public UiEvent<int, int> CentringEnded { get; } = new();

    /// <summary>Moves to <paramref name="page"/> (clamped to the pages there are): gliding, or at once.</summary>
    public void GoToPage(int page, bool immediate = false)
    {
        if (Content is null) return;
        // Pages may just have been added or moved under the content.
        RectTransform.Root?.EnsureLayout(checkStructure: true);
        GatherPages();
        if (m_pages.Count == 0) return;
        page = Math.Clamp(page, 0, m_pages.Count - 1);
        SelectedPage = page;
        m_placed = true;
        if (immediate)
        {
            m_gliding = false;
            MoveContentTo(TargetX(page));
            m_nearest = page;
            Settle(page, afterGlide: false);
        }
        else
        {
            m_gliding = true;
        }
    }

    /// <summary>Reads the pages again after pages were added or removed, and rests on the selected page (clamped).</summary>
    public void Remeasure()
    {
        RectTransform.Root?.EnsureLayout(checkStructure: true);
        GatherPages();
        if (m_pages.Count == 0)
        {
            CurrentPage = SelectedPage = -1;
            return;
        }
        GoToPage(Math.Max(0, SelectedPage), immediate: true);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        EnsureLayout();
        GatherPages();
        m_pointerStart = eventData.LocalPressPosition(View).X;
        m_contentStart = Content.AnchoredPosition.X;
        m_dragStartPage = Nearest();
        m_velocity = 0;
        m_gliding = false;
        IsDragging = true;
        DragStarted.Invoke();
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null) return;
        EnsureLayout();
        var x = m_contentStart + eventData.LocalPosition(View).X - m_pointerStart;
        MoveContentTo(x);
        NotifyNearest();
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        EnsureLayout();
        GatherPages();
        var target = Nearest();
        if (target == m_dragStartPage && MathF.Abs(m_velocity) >= FlickVelocity)
            target = Math.Clamp(m_dragStartPage + (m_velocity < 0 ? 1 : -1), 0, Math.Max(0, m_pages.Count - 1));
        DragEnded.Invoke();
        if (m_pages.Count == 0) return;
        SelectedPage = target;
        m_gliding = true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsDragging = false;
        m_gliding = false;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        EnsureLayout();
        if (!m_placed)
        {
            GatherPages();
            if (m_pages.Count > 0) GoToPage(StartingPage, immediate: true);
            m_previousX = Content.AnchoredPosition.X;
            return;
        }
        var dt = World.Clock.UnscaledDeltaTime;
        var x = Content.AnchoredPosition.X;
        if (IsDragging)
        {
            if (dt > 0) m_velocity += ((x - m_previousX) / dt - m_velocity) * MathF.Min(1, dt * 10);
        }
        else if (m_gliding && dt > 0)
        {
            GatherPages();
            if (m_pages.Count == 0 || SelectedPage < 0)
            {
                m_gliding = false;
            }
            else
            {
                var target = TargetX(SelectedPage);
                var next = x + (target - x) * (1 - MathF.Exp(-SnapSpeed * dt));
                var arrived = MathF.Abs(target - next) < ArriveDistance;
                MoveContentTo(arrived ? target : next);
                NotifyNearest();
                if (arrived)
                {
                    m_gliding = false;
                    Settle(SelectedPage, afterGlide: true);
                }
            }
        }
        m_previousX = Content.AnchoredPosition.X;
    }

    private RectTransform View => Viewport ?? RectTransform;

    // Page positions come from the layout, so bring it up to date after the content moved.
    private void EnsureLayout() => RectTransform.Root?.EnsureLayout(checkStructure: false);

    private void Settle(int page, bool afterGlide)
    {
        CurrentPage = page;
        PageCentred.Invoke(page, SelectedPage);
        if (afterGlide) CentringEnded.Invoke(page, SelectedPage);
    }

    private void NotifyNearest()
    {
        var nearest = Nearest();
        if (nearest == m_nearest || nearest < 0) return;
        m_nearest = nearest;
        PageSelecting.Invoke(nearest);
    }

    private void GatherPages()
    {
        m_pages.Clear();
        if (Content is null) return;
        foreach (var o in Content.SceneObject.Children)
        {
            if (!o.ActiveInHierarchy) continue;
            var rt = RectTransform.Of(o);
            if (rt is not null) m_pages.Add(rt);
        }
    }

    /// <summary>The page whose centre is closest to the viewport's centre, as the content stands now.</summary>
    private int Nearest()
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        EnsureLayout();
        var centre = View.Rect.Center.X;
        for (var i = 0; i < m_pages.Count; i++)
        {
            var d = MathF.Abs(PageCentre(m_pages[i]) - centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The content's x that puts page <paramref name="page"/> in the middle of the viewport.</summary>
    private float TargetX(int page)
    {
        EnsureLayout();
        return Content!.AnchoredPosition.X + View.Rect.Center.X - PageCentre(m_pages[page]);
    }

    private float PageCentre(RectTransform page)
    {
        var world = page.LocalToWorld(page.Rect.Center);
        return View.WorldToLocal(world).X;
    }

    private void MoveContentTo(float x)
    {
        var p = Content!.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(x, p.Y);
    }
}
