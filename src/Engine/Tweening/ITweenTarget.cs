namespace Engine.Tweening;

/// <summary>
/// A tween target that can die. A tween whose target reports <see cref="IsDestroyed"/> stops quietly:
/// no further writes, no callbacks.
/// </summary>
public interface ITweenTarget
{
    bool IsDestroyed { get; }
}
