using System.Collections;
using Engine.Routines;
using Engine.Scenes;

namespace Korva.Core.Utils;

/// <summary>A scene component to run routines on for owners that are not components themselves; disposing it stops them.</summary>
public abstract class BaseCoroutineProvider : Component, IDisposable
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="delayInSeconds"/> of scaled game time.</summary>
    public RoutineHandle InvokeDelayed(Action? action, float delayInSeconds) => StartRoutine(Delayed(action, delayInSeconds));

    /// <summary>Stops <paramref name="coroutine"/> when it is set and this component still exists.</summary>
    public void StopCoroutineSafe(RoutineHandle? coroutine)
    {
        if (coroutine is null || IsDestroyed) return;
        coroutine.Stop();
    }

    public void Dispose()
    {
        if (!IsDestroyed) StopAllRoutines();
    }

    private static IEnumerator Delayed(Action? action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }
}
