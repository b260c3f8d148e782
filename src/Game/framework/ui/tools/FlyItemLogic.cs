using Engine.Tweening;

namespace Modules.Core.Modules.Scripts.UI.Tools;

/// <summary>
/// How earned items fly to their counter. One instance serves one counter, so stopping it never touches the
/// flights of another counter.
/// </summary>
public abstract class FlyItemLogic
{
    /// <summary>Seconds of the flight from the burst to the counter.</summary>
    public float m_flyTime = 1.1f;

    /// <summary>The easing of the flight to the counter.</summary>
    public Ease m_animType = Ease.OutSine;

    /// <summary>
    /// Flies <see cref="FlyItemData.ItemsCount"/> worth of sprites; <paramref name="onStepCompleted"/> gets each
    /// sprite's share as it lands (the shares add up to the count), <paramref name="onCompleted"/> runs once
    /// all have landed.
    /// </summary>
    public abstract void StartFlyItem(FlyItemData flyItemData, Action<double>? onStepCompleted, Action? onCompleted);

    /// <summary>Ends every running flight of this logic at once; nothing in the base.</summary>
    public virtual void Stop()
    {
    }
}
