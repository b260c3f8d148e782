using Newtonsoft.Json;

namespace Korva.Tutorial;

/// <summary>
/// Reports one kind of moment a tutorial may start at. A tracker is configuration: the engine injects it from
/// its container, then initialises it once; it raises <see cref="EventTutorialTracked"/> each time its moment comes.
/// </summary>
[JsonConverter(typeof(TutorialAssetConverter))]
public abstract class TutorialEventTracker : TutorialAsset
{
    public event Action? EventTutorialTracked;

    /// <summary>Starts following the moment.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Stops following it.</summary>
    public virtual void DeInitialize()
    {
    }

    public void OnTutorialTracked() => EventTutorialTracked?.Invoke();
}
