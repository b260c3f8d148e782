using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Ui;

public static class InputInjectorExtensions
{
    /// <summary>
    /// Taps the centre of <paramref name="node"/>'s screen rect through the input queue, so the tap takes
    /// the real path (hit-testing included) in the next frame: whatever lies on top at that point gets it.
    /// </summary>
    /// <exception cref="InvalidOperationException">No UI is attached, or the node is not an active UI object.</exception>
    public static void Tap(this InputInjector input, SceneObject node, int pointer = 0)
    {
        var root = UiRoot.Of(node.World) ?? throw new InvalidOperationException($"Cannot tap '{node.Path}': no UI is attached to its world.");
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"Cannot tap '{node.Path}': it is not active.");
        input.Tap(root.GetScreenRect(node).Center, pointer);
    }

    /// <summary>Scrolls the wheel by <paramref name="delta"/> steps over the centre of <paramref name="node"/>'s screen rect, through the input queue.</summary>
    /// <exception cref="InvalidOperationException">No UI is attached, or the node is not an active UI object.</exception>
    public static void Scroll(this InputInjector input, SceneObject node, System.Numerics.Vector2 delta, int pointer = 0)
    {
        var root = UiRoot.Of(node.World) ?? throw new InvalidOperationException($"Cannot scroll over '{node.Path}': no UI is attached to its world.");
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"Cannot scroll over '{node.Path}': it is not active.");
        input.Scroll(root.GetScreenRect(node).Center, delta, pointer);
    }
}
