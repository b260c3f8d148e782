using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Base of the UI components: it sits beside a <see cref="Ui.RectTransform"/> (adding one when missing),
/// registers itself there when it wakes so the layout, draw and hit-test passes find it without searching,
/// and invalidates the layout whenever it is enabled, disabled or changed.
/// </summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? m_rect;

    /// <summary>The rect of this object.</summary>
    public RectTransform RectTransform => m_rect ??= RectTransform.Of(SceneObject) ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void Awake() => RectTransform.Attach(this);

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable() => SetLayoutDirty();

    protected internal override void OnDestroy()
    {
        if (m_rect is { IsDestroyed: false }) m_rect.Detach(this);
    }

    /// <summary>Asks for a new layout before the next draw.</summary>
    protected void SetLayoutDirty() => m_rect?.Invalidate();

    /// <summary>Assigns a field and invalidates the layout when the value changed.</summary>
    protected void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetLayoutDirty();
    }
}
