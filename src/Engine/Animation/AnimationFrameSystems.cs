using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>Puts tweens and animators into a loop's animation step, tweens first.</summary>
public static class AnimationFrameSystems
{
    /// <summary>Adds <paramref name="tweens"/>, then the world's <see cref="AnimatorSystem"/> (reporting to the loop's error handler), at <see cref="FrameStep.Animation"/>.</summary>
    public static AnimatorSystem Install(GameLoop loop, TweenManager tweens)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(tweens);
        loop.AddSystem(FrameStep.Animation, tweens);
        var animators = AnimatorSystem.For(loop.World);
        animators.ErrorHandler ??= loop.OnError;
        loop.AddSystem(FrameStep.Animation, animators);
        return animators;
    }
}
