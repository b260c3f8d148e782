using Engine.Rendering;

namespace Engine.Ui.Graphics;

/// <summary>
/// Something drawn in a UI object's rect, tinted by <see cref="Color"/> and faded by the canvas groups
/// above it. A graphic with <see cref="RaycastTarget"/> is what touches hit (the topmost one wins); the
/// event then goes to the nearest object at or above it that handles it.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private Color m_color = Color.White;

    /// <summary>Tint and opacity; an alpha of 0 draws nothing but still takes touches.</summary>
    public Color Color { get => m_color; set => m_color = value; }

    /// <summary>Whether touches hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Emits the graphic's draw commands for the current frame.</summary>
    protected internal abstract void Draw(UiDrawContext context);
}
