using Engine.Injection;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>Loads one scene of a module: the module binding routine runs over the scene's root objects in its context's container.</summary>
public sealed class LoadModuleSceneCommand(SceneLoadingSettings sceneSettings) : LoadSceneCommand(sceneSettings)
{
    protected override Action<DiContainer>? ExtraBindingsFunc => BindModules;

    private static void BindModules(DiContainer container)
    {
        // The scene context's object is the container's default parent; its scene holds the module.
        var scene = (container.DefaultParent ?? throw new InvalidOperationException("A scene module's container has no context object.")).Scene;
        ModuleBindings.Install(container, scene.RootObjects);
    }

    public new sealed class Factory : PlaceholderFactory<SceneLoadingSettings, LoadModuleSceneCommand>;
}
