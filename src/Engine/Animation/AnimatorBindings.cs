/*
 * Keeps path-and-object pairs and event receivers in two lists, which Resolve and DispatchEvent
 * scan in the order added.
 */
namespace Engine.Animation;

/// <summary>Bindings given by hand: targets by path, and receivers of clip events. For animators outside a scene.</summary>
public sealed class AnimatorBindings : IAnimatorBindings
{
    private readonly List<(string Path, object Target)> m_targets = new();
    private readonly List<object> m_receivers = new();

    public AnimatorBindings Add(string path, object target)
    {
        m_targets.Add((path, target));
        return this;
    }

    public AnimatorBindings AddReceiver(object receiver)
    {
        m_receivers.Add(receiver);
        return this;
    }

    public T? Resolve<T>(string path) where T : class
    {
        // The type is tested together with the path, so one path may hold objects of different
        // types; where two entries both match, the one added first wins.
        foreach (var (p, target) in m_targets)
            if (p == path && target is T t) return t;
        return null;
    }

    public void DispatchEvent(string functionName)
    {
        foreach (var r in m_receivers)
            ClipEventDispatcher.TryInvoke(r, functionName);
    }
}
