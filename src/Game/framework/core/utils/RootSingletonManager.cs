using Engine.Scenes;

namespace Korva.Core.Utils;

/// <summary>
/// A service component that is the only one of its type: it renames its object after the type, moves it to the
/// scene root and keeps it across scene loads. A second one is switched off and destroyed as it is created.
/// </summary>
public abstract class RootSingletonManager<T> : Component where T : RootSingletonManager<T>
{
    public static T? Instance { get; set; }

    protected override void Awake()
    {
        // A destroyed instance (its world is gone) no longer holds the place.
        if (Instance is { IsDestroyed: false } existing && existing.SceneObject != SceneObject)
        {
            // Deactivated first: the engine destroys at the end of the frame, and until then nothing else on
            // the duplicate may wake or run.
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }

        SceneObject.Name = typeof(T).Name;
        if (SceneObject.Parent is not null) SceneObject.SetParent(null);
        Instance = (T)this;
        SceneObject.DontDestroyOnLoad();
    }
}
