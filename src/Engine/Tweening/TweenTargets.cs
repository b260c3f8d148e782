namespace Engine.Tweening;

/// <summary>Decides whether a tween's target is still alive.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object? target) => target is not ITweenTarget t || !t.IsDestroyed;
}
