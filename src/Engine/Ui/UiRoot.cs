using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Ui.Events;
using Engine.Ui.Layout;

namespace Engine.Ui;

/// <summary>
/// The UI of one game loop: its canvases, the canvas scaler, the event system, and the three frame systems
/// that run them: input dispatch at <see cref="FrameStep.Input"/>, layout at <see cref="FrameStep.Layout"/>
/// (only when something changed), drawing at <see cref="FrameStep.Draw"/>. Set up with one call,
/// <see cref="Attach"/>; UI components find it through their world.
/// </summary>
public sealed class UiRoot
{
    private static readonly ConditionalWeakTable<World, UiRoot> s_roots = new();
    private static readonly Comparison<Canvas> s_canvasOrder = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableIndex.CompareTo(b.EnableIndex);

    // Baked fonts never change, and baking is slow: every UI of the process shares one cache unless given its own.
    private static readonly FontCache s_sharedFonts = new();

    private readonly List<Canvas> m_registered = new();
    private readonly List<Canvas> m_sorted = new();
    private readonly UiRenderer m_renderer;
    private long m_enableCounter;
    private bool m_layoutDirty = true;
    private bool m_orderDirty = true;
    private int m_hierarchyVersion;

    private UiRoot(GameLoop loop)
    {
        Loop = loop;
        Scaler = new CanvasScaler(InvalidateLayout);
        Events = new EventSystem(this);
        m_renderer = new UiRenderer(this);
        var (w, h) = loop.Platform.WindowSize;
        Scaler.SetScreenSize(w, h);
    }

    /// <summary>Creates the UI of <paramref name="loop"/> and plugs its input, layout and draw systems into the frame.</summary>
    /// <exception cref="InvalidOperationException">The loop already has a UI.</exception>
    public static UiRoot Attach(GameLoop loop)
    {
        if (s_roots.TryGetValue(loop.World, out _)) throw new InvalidOperationException("This game loop already has a UI attached.");
        var root = new UiRoot(loop);
        s_roots.Add(loop.World, root);
        loop.AddSystem(FrameStep.Input, new FrameSystem(_ => root.RunInput()));
        loop.AddSystem(FrameStep.Layout, new FrameSystem(_ => root.RunLayout()));
        loop.AddSystem(FrameStep.Draw, new FrameSystem(_ => root.Draw(loop.Renderer)));
        root.AdoptExistingCanvases();
        return root;
    }

    /// <summary>The UI attached to the loop that owns <paramref name="world"/>, if any.</summary>
    public static UiRoot? Of(World world) => s_roots.TryGetValue(world, out var root) ? root : null;

    public GameLoop Loop { get; }

    public World World => Loop.World;

    public CanvasScaler Scaler { get; }

    public EventSystem Events { get; }

    /// <summary>Where texts get their baked fonts (and measure with).</summary>
    public FontCache Fonts { get; set; } = s_sharedFonts;

    /// <summary>The face of texts that name none.</summary>
    public FontFace? DefaultFont { get; set; }

    /// <summary>The part of the window free of notches and rounded corners, in window pixels: the whole window on the desktop.</summary>
    public RectF SafeArea
    {
        get
        {
            var (w, h) = Scaler.ScreenSize;
            return new RectF(0, 0, w, h);
        }
    }

    /// <summary>Canvases drawn on their own (roots and nested ones overriding sorting), in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return m_sorted;
        }
    }

    /// <summary>Layouts computed so far; a frame without changes adds none.</summary>
    public int LayoutCount { get; private set; }

    public bool IsLayoutDirty => m_layoutDirty;

    /// <summary>A new root canvas object (with its rect) at the given sorting order.</summary>
    public Canvas CreateCanvas(string name, int sortingOrder = 0, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A strip along the bottom, in canvas units, that root canvases leave free (a banner draws there), unless
    /// they set <see cref="Canvas.IgnoreInsets"/>; 0 for none.
    /// </summary>
    public float BottomInset
    {
        get => m_bottomInset;
        set
        {
            var inset = Math.Clamp(value, 0, Scaler.CanvasRect.Height);
            if (inset == m_bottomInset) return;
            m_bottomInset = inset;
            m_layoutDirty = true;
        }
    }

    private float m_bottomInset;

    /// <summary>Brings every rect up to date now when something changed (or, with <paramref name="checkStructure"/>, when objects moved in the hierarchy).</summary>
    public void EnsureLayout(bool checkStructure = true)
    {
        Scaler.SetScreenSize(Loop.Platform.WindowSize.Width, Loop.Platform.WindowSize.Height);
        // Reparenting, sibling moves and activation have no callback here; the world counts them.
        if (!m_layoutDirty && checkStructure && World.HierarchyVersion != m_hierarchyVersion)
        {
            m_layoutDirty = true;
            m_orderDirty = true;
        }
        if (!m_layoutDirty) return;
        SortCanvases();
        foreach (var canvas in m_registered)
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) LayoutPass.Run(canvas.RectTransform, CanvasRectOf(canvas));
        m_layoutDirty = false;
        m_hierarchyVersion = World.HierarchyVersion;
        LayoutCount++;
    }

    /// <summary>The screen rect (window pixels, y down) of a UI object, after bringing the layout up to date.</summary>
    /// <exception cref="InvalidOperationException">The object has no rect.</exception>
    public RectF GetScreenRect(SceneObject o)
    {
        EnsureLayout();
        var rt = RectTransform.Of(o) ?? throw new InvalidOperationException($"'{o.Path}' is not a UI object (no RectTransform).");
        return rt.ScreenRect;
    }

    /// <summary>
    /// Whether a person could see the object: active in the hierarchy on an enabled canvas, its canvas groups'
    /// alpha above 0 (and its graphics', when it has any), and at least partly inside the window's canvas
    /// area and every mask above it.
    /// </summary>
    public bool IsVisible(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return false;
        var rt = RectTransform.Of(o);
        if (rt is null || o.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true }) return false;
        EnsureLayout();
        if (rt.m_graphics.Count > 0)
        {
            var seen = false;
            foreach (var g in rt.m_graphics)
                if (g.IsActiveAndEnabled && g.Color.A > 0) seen = true;
            if (!seen) return false;
        }
        var clip = Scaler.CanvasRect;
        for (var p = rt; p is not null; p = p.Parent)
        {
            if (p.m_group is { IsActiveAndEnabled: true, Alpha: <= 0 }) return false;
            if (p != rt && p.m_mask is { IsActiveAndEnabled: true }) clip = clip.Intersect(p.m_worldBounds);
        }
        var r = rt.m_worldBounds;
        var overlap = r.Intersect(clip);
        return overlap.Width > 0 && overlap.Height > 0 || (r.Width <= 0 || r.Height <= 0) && clip.Contains(r.Center);
    }

    internal void InvalidateLayout() => m_layoutDirty = true;

    internal void InvalidateCanvasOrder()
    {
        m_orderDirty = true;
        m_layoutDirty = true;
    }

    internal void ReportError(Exception e) => Loop.OnError(e);

    internal void RegisterCanvas(Canvas canvas)
    {
        if (m_registered.Contains(canvas)) return;
        canvas.EnableIndex = ++m_enableCounter;
        m_registered.Add(canvas);
        InvalidateCanvasOrder();
    }

    internal void UnregisterCanvas(Canvas canvas)
    {
        if (m_registered.Remove(canvas)) InvalidateCanvasOrder();
    }

    private void SortCanvases()
    {
        if (!m_orderDirty) return;
        m_sorted.Clear();
        foreach (var c in m_registered)
            if (c.IsActiveAndEnabled && c.IsSortingRoot) m_sorted.Add(c);
        m_sorted.Sort(s_canvasOrder);
        m_orderDirty = false;
    }

    private void RunInput()
    {
        var events = Loop.Input.FrameEvents;
        if (events.Count == 0) return;
        EnsureLayout();
        Events.Process(events);
    }

    private void RunLayout() => EnsureLayout();

    private UiRect CanvasRectOf(Canvas canvas)
    {
        var full = Scaler.CanvasRect;
        return canvas.IgnoreInsets || m_bottomInset <= 0 ? full : new UiRect(full.XMin, full.YMin + m_bottomInset, full.Width, full.Height - m_bottomInset);
    }

    /// <summary>Draws every canvas into <paramref name="renderer"/> (between its begin and end of frame).</summary>
    internal void Draw(IRenderer renderer) => m_renderer.Draw(renderer);

    private void AdoptExistingCanvases()
    {
        foreach (var scene in World.Scenes.LoadedScenes)
            foreach (var o in scene.RootObjects)
                foreach (var c in o.GetComponentsInChildren<Canvas>())
                    if (c.IsActiveAndEnabled) RegisterCanvas(c);
    }
}
