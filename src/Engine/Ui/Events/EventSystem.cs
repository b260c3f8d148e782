using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Ui.Events;

/// <summary>
/// Turns the frame's input events into UI events through a replaceable <see cref="InputModule"/>, and
/// answers which object lies under a point. Runs at the input step of the frame.
/// </summary>
public sealed class EventSystem
{
    private InputModule m_module;

    internal EventSystem(UiRoot root)
    {
        Root = root;
        m_module = new InputModule();
        m_module.Attach(this);
    }

    public UiRoot Root { get; }

    /// <summary>
    /// The module that interprets input events. Replacing it cancels the presses of the old one (their
    /// objects get pointer up and exit, no click).
    /// </summary>
    public InputModule InputModule
    {
        get => m_module;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == m_module) return;
            m_module.Cancel();
            m_module.Detach();
            m_module = value;
            value.Attach(this);
        }
    }

    /// <summary>How far (window pixels) a pressed pointer moves before it starts a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The screens that handle the back key; the topmost gets it.</summary>
    public BackHandlers Back { get; } = new();

    /// <summary>The back key (Escape on the desktop) was pressed and no handler in <see cref="Back"/> took it.</summary>
    public event Action? BackPressed;

    /// <summary>
    /// A key of a physical keyboard went down (Escape too, besides the back key); held keys do not repeat.
    /// Raised during the input step, in event order; not while a modal handler is in <see cref="Back"/>.
    /// </summary>
    public event Action<Key>? KeyPressed;

    /// <summary>The object whose graphic is the topmost touch target at <paramref name="screenPoint"/>, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => Raycaster.Raycast(Root, screenPoint);

    internal void Process(IReadOnlyList<InputEvent> events) => m_module.Process(events);

    internal void RaiseBackPressed()
    {
        try
        {
            if (!Back.TryHandle()) BackPressed?.Invoke();
        }
        catch (Exception e) { Root.ReportError(e); }
    }

    internal void RaiseKeyPressed(Key key)
    {
        if (Back.BlocksKeys) return;
        try { KeyPressed?.Invoke(key); }
        catch (Exception e) { Root.ReportError(e); }
    }
}
