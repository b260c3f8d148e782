using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Bindings of an animator component: track paths are child paths from its object ("" for the object itself),
/// resolved to the object or its first component of the track's type; events call methods on its object's components.
/// </summary>
internal sealed class SceneAnimatorBindings(AnimatorComponent owner) : IAnimatorBindings
{
    public T? Resolve<T>(string path) where T : class
    {
        var root = owner.SceneObject;
        var o = path.Length == 0 ? root : root.Find(path);
        if (o is null) return null;
        return o as T ?? o.GetComponent<T>();
    }

    public void DispatchEvent(string functionName)
    {
        var components = owner.SceneObject.Components;
        // By index: a handler may add components.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed) ClipEventDispatcher.TryInvoke(c, functionName);
        }
    }
}
