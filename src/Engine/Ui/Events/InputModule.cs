using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Ui.Events;

/// <summary>
/// The default input module: every pointer behaves as a touch. Down hits the topmost target, enters it and
/// its parents, and presses the nearest pointer-down (else click) handler; moving past the drag threshold
/// begins a drag of the nearest drag handler, which cancels the press of any other object; up releases the
/// press, clicks it when released over the same handler, ends the drag and exits. A wheel scroll goes to the
/// nearest scroll handler above the topmost target under it, pressed or not. A key going down is passed
/// on to <see cref="EventSystem.KeyPressed"/>; Escape also raises the back key.
/// Derive from it to filter or rewrite events (override <see cref="ProcessEvent"/>), or call
/// <see cref="Tap"/> to tap at once.
/// </summary>
public class InputModule
{
    private readonly Dictionary<int, PointerEventData> m_pointers = new();
    private readonly List<SceneObject> m_chain = new();
    private readonly List<SceneObject> m_previous = new();
    private EventSystem? m_system;

    /// <summary>The event system this module serves (set when it is installed).</summary>
    public EventSystem EventSystem => m_system ?? throw new InvalidOperationException("The input module is not installed in an event system.");

    /// <summary>The state of a pointer that has been seen, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => m_pointers.GetValueOrDefault(pointerId);

    /// <summary>Handles the events of one frame, in order.</summary>
    public virtual void Process(IReadOnlyList<InputEvent> events)
    {
        for (var i = 0; i < events.Count; i++) ProcessEvent(events[i]);
    }

    /// <summary>Handles one event; override to drop or change events before they reach the UI.</summary>
    protected virtual void ProcessEvent(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: PointerDown(e.PointerId, e.Position); break;
            case InputEventKind.PointerMove: PointerMove(e.PointerId, e.Position); break;
            case InputEventKind.PointerUp: PointerUp(e.PointerId, e.Position); break;
            case InputEventKind.KeyDown: KeyDown(e.Key); break;
            case InputEventKind.Scroll: Scroll(e.PointerId, e.Position, e.ScrollDelta); break;
        }
    }

    /// <summary>A key went down: every key is heard by <see cref="EventSystem.KeyPressed"/>, and Escape is also the back key.</summary>
    protected void KeyDown(Key key)
    {
        // A modal screen that the back key closes still keeps this key from the screens beneath.
        var blocked = EventSystem.Back.BlocksKeys;
        if (key == Key.Escape) EventSystem.RaiseBackPressed();
        if (!blocked) EventSystem.RaiseKeyPressed(key);
    }

    /// <summary>A complete tap at once: down and up at <paramref name="screenPoint"/>, as the test bot does.</summary>
    public void Tap(Vector2 screenPoint, int pointerId = 0)
    {
        PointerDown(pointerId, screenPoint);
        PointerUp(pointerId, screenPoint);
    }

    protected void PointerDown(int pointerId, Vector2 position)
    {
        var root = EventSystem.Root;
        if (!m_pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(root, pointerId);
            m_pointers.Add(pointerId, data);
        }
        // A second press without a release (a lost event) releases the first one where it was.
        if (data.IsPressed) PointerUp(pointerId, data.Position);

        data.ResetUsed();
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.EligibleForClick = true;
        var hit = EventSystem.Raycast(position);
        data.CurrentRaycast = hit;
        UpdateHover(data, hit);

        var press = EventDispatch.ExecuteHierarchy(root, hit, data, EventDispatch.Down)
                    ?? EventDispatch.FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = press;
        data.RawPointerPress = hit;
        data.PointerDrag = EventDispatch.FindHandler<IDragHandler>(hit);
        data.IsPressed = true;
    }

    /// <summary>The wheel scrolled by <paramref name="delta"/> over <paramref name="position"/>: the handler above the object there hears it.</summary>
    protected void Scroll(int pointerId, Vector2 position, Vector2 delta)
    {
        var root = EventSystem.Root;
        if (!m_pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(root, pointerId);
            m_pointers.Add(pointerId, data);
        }
        data.ResetUsed();
        // A held pointer keeps its own position, so a drag under way is not thrown off.
        if (!data.IsPressed) data.Position = position;
        data.ScrollDelta = delta;
        EventDispatch.ExecuteHierarchy(root, EventSystem.Raycast(position), data, EventDispatch.Scroll);
        data.ScrollDelta = Vector2.Zero;
    }

    protected void PointerMove(int pointerId, Vector2 position)
    {
        if (!m_pointers.TryGetValue(pointerId, out var data) || !data.IsPressed) return;
        var root = EventSystem.Root;
        data.ResetUsed();
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = EventSystem.Raycast(position);
        data.CurrentRaycast = hit;
        UpdateHover(data, hit);

        if (data.PointerDrag is not null && !data.Dragging && Vector2.Distance(position, data.PressPosition) >= EventSystem.DragThreshold)
        {
            EventDispatch.Execute(root, data.PointerDrag, data, EventDispatch.BeginDrag);
            data.Dragging = true;
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                // Dragging a scroll view out from under a button cancels the button's press.
                EventDispatch.Execute(root, data.PointerPress, data, EventDispatch.Up);
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.Dragging) EventDispatch.Execute(root, data.PointerDrag, data, EventDispatch.Drag);
    }

    protected void PointerUp(int pointerId, Vector2 position)
    {
        if (!m_pointers.TryGetValue(pointerId, out var data) || !data.IsPressed) return;
        if (position != data.Position) PointerMove(pointerId, position);
        var root = EventSystem.Root;
        data.ResetUsed();
        data.Delta = Vector2.Zero;
        var hit = EventSystem.Raycast(position);
        data.CurrentRaycast = hit;

        var press = data.PointerPress;
        if (press is not null)
        {
            EventDispatch.Execute(root, press, data, EventDispatch.Up);
            if (data.EligibleForClick && EventDispatch.FindHandler<IPointerClickHandler>(hit) == press)
                EventDispatch.Execute(root, press, data, EventDispatch.Click);
        }
        if (data.Dragging) EventDispatch.Execute(root, data.PointerDrag, data, EventDispatch.EndDrag);

        Release(data);
    }

    /// <summary>Releases every pressed pointer without clicking: objects get pointer up, end drag and exit.</summary>
    public void Cancel()
    {
        if (m_system is null) return;
        var root = m_system.Root;
        foreach (var data in m_pointers.Values)
        {
            if (data.IsPressed)
            {
                EventDispatch.Execute(root, data.PointerPress, data, EventDispatch.Up);
                if (data.Dragging) EventDispatch.Execute(root, data.PointerDrag, data, EventDispatch.EndDrag);
            }
            Release(data);
        }
    }

    private void Release(PointerEventData data)
    {
        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        // A lifted touch hovers nothing.
        UpdateHover(data, null);
    }

    internal void Attach(EventSystem system) => m_system = system;

    internal void Detach() => m_system = null;

    /// <summary>Exits the objects the pointer left (deepest first) and enters those it reached (deepest first).</summary>
    private void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        var root = EventSystem.Root;
        m_chain.Clear();
        for (var o = hit; o is not null; o = o.Parent) m_chain.Add(o);
        var old = data.Hovered;
        if (old.Count == m_chain.Count && (old.Count == 0 || old[0] == m_chain[0])) return;
        m_previous.Clear();
        m_previous.AddRange(old);
        old.Clear();
        old.AddRange(m_chain);
        foreach (var o in m_previous)
            if (!m_chain.Contains(o)) EventDispatch.Execute(root, o, data, EventDispatch.Exit);
        foreach (var o in m_chain)
            if (!m_previous.Contains(o)) EventDispatch.Execute(root, o, data, EventDispatch.Enter);
    }
}
