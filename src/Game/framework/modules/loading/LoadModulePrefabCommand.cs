using Engine.Assets;
using Engine.Injection;
using Engine.Scenes;
using Korva.Core.Platform.Commands;
using Korva.Modules.Core.Addressables.Assets;
using Modules.Core.Modules.Scripts.ReworkModules;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>
/// Loads a module template and makes an instance of it the root of a module context: a child container of the
/// project container, in which its <see cref="PrefabModuleInstaller"/> binds the module. Completes with true once
/// the module is built and registered; with false, after an error line, when the template cannot be loaded or
/// instantiated, so nothing waits for it for ever.
/// </summary>
public sealed class LoadModulePrefabCommand : AbstractCommand
{
    /// <summary>{0} the template reference, {1} the reason.</summary>
    public const string FailedFormat = "Module template {0} could not be loaded: {1}";

    private readonly ModuleAssetReference _moduleRef;

    [Inject] private AssetsProvider _assetsProvider = null!;
    [Inject] private DiContainer _projectContainer = null!;

    public LoadModulePrefabCommand(ModuleAssetReference moduleRef) =>
        _moduleRef = moduleRef ?? throw new ArgumentNullException(nameof(moduleRef));

    public override void Execute() => _moduleRef.LoadAssetAsync(_assetsProvider).Completed += OnLoaded;

    private void OnLoaded(AssetHandle<ITemplate> handle)
    {
        if (!handle.Succeeded)
        {
            Fail(handle.Error ?? "");
            return;
        }
        try
        {
            _projectContainer.InstantiateTemplate(new ModuleTemplate(handle.Result!));
        }
        catch (Exception e)
        {
            Fail(e.Message);
            return;
        }
        OnCompleted(true);
    }

    private void Fail(string reason)
    {
        Log.Error(string.Format(FailedFormat, _moduleRef, reason));
        _moduleRef.ReleaseAsset();
        OnCompleted(false);
    }

    public override string ToString() => $"{nameof(LoadModulePrefabCommand)} ({_moduleRef})";

    public sealed class Factory : PlaceholderFactory<ModuleAssetReference, LoadModulePrefabCommand>;

    /// <summary>The module template with its root made a module context: an object context with the module installer.</summary>
    private sealed class ModuleTemplate(ITemplate template) : ITemplate
    {
        public string Id => template.Id;

        public string Name => template.Name;

        public SceneObject Build(SceneObject parent)
        {
            var root = template.Build(parent);
            if (root.GetComponent<ObjectContext>() is null) root.AddComponent<ObjectContext>();
            if (root.GetComponent<PrefabModuleInstaller>() is null) root.AddComponent<PrefabModuleInstaller>();
            return root;
        }
    }
}
