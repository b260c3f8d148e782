/*
 * Tells World.Call which lifecycle step to run on a component.
 */
namespace Engine.Scenes;

internal enum LifecycleCall
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    PauseOn,
    PauseOff,
}
