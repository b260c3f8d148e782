using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>Decides whether a tween's target is still alive, and what "targets this object" means.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object? target) => target switch
    {
        null => true,
        Component c => !c.IsDestroyed,
        SceneObject o => !o.IsDestroyed,
        ITweenTarget t => !t.IsDestroyed,
        _ => true,
    };

    /// <summary>The target is <paramref name="key"/>, or a component on the scene object <paramref name="key"/>.</summary>
    public static bool Matches(object? target, object key) =>
        Equals(target, key) || key is SceneObject o && target is Component c && ReferenceEquals(c.SceneObject, o);
}
