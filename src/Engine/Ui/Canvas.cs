namespace Engine.Ui;

/// <summary>
/// A surface UI objects are laid out, drawn and hit-tested on. Root canvases (no canvas above them) cover
/// the reference rectangle of the <see cref="CanvasScaler"/>. Canvases draw in ascending
/// <see cref="SortingOrder"/> and are hit-tested in descending order; equal orders keep the order the
/// canvases were enabled in. A canvas nested under another is part of it, unless it sets
/// <see cref="OverrideSorting"/>: then it is drawn and hit-tested at its own order, leaving its parent's
/// other children where they are.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private int m_sortingOrder;
    private bool m_overrideSorting;

    public int SortingOrder
    {
        get => m_sortingOrder;
        set
        {
            if (m_sortingOrder == value) return;
            m_sortingOrder = value;
            RectTransform.Root?.InvalidateCanvasOrder();
        }
    }

    /// <summary>For a nested canvas: use its own <see cref="SortingOrder"/> instead of drawing within its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => m_overrideSorting;
        set
        {
            if (m_overrideSorting == value) return;
            m_overrideSorting = value;
            RectTransform.Root?.InvalidateCanvasOrder();
        }
    }

    /// <summary>
    /// A root canvas that covers the whole reference rectangle even while the UI root reserves a strip of it
    /// (<see cref="UiRoot.BottomInset"/>): the one that draws in that strip.
    /// </summary>
    public bool IgnoreInsets { get; set; }

    /// <summary>No enabled canvas above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The outermost canvas this one belongs to (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.FindParentCanvas() is { } p) c = p;
            return c;
        }
    }

    /// <summary>Drawn as its own entry in the canvas order: a root, or a nested canvas that overrides sorting.</summary>
    internal bool IsSortingRoot => m_overrideSorting || IsRootCanvas;

    /// <summary>Order of enabling, the tie-break between equal sorting orders.</summary>
    internal long EnableIndex { get; set; }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RectTransform.Root?.RegisterCanvas(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        RectTransform.Root?.UnregisterCanvas(this);
    }

    internal Canvas? FindParentCanvas()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c is { IsActiveAndEnabled: true }) return c;
        }
        return null;
    }
}
