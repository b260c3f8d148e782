using Engine.Injection;
using Engine.Scenes;
using Korva.Core.Platform.Commands;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>
/// Loads a scene whose context is a child of the project container, with <see cref="ExtraBindingsFunc"/> applied
/// to that context's container first. Completes with true when this very scene has loaded (and its context is
/// built): a notification of another scene does not count. Completes with false, after an error line, when the
/// scene cannot be loaded.
/// </summary>
public class LoadSceneCommand : AbstractCommand
{
    /// <summary>{0} the scene's name, {1} the reason.</summary>
    public const string FailedFormat = "Scene {0} could not be loaded: {1}";

    private readonly SceneLoadingSettings m_sceneSettings;

    [Inject] private World _sceneLoader = null!;

    public LoadSceneCommand(SceneLoadingSettings sceneSettings) =>
        m_sceneSettings = sceneSettings ?? throw new ArgumentNullException(nameof(sceneSettings));

    public SceneLoadingSettings SceneSettings => m_sceneSettings;

    public override void Execute()
    {
        // The operation finishes after the scene-loaded notification has gone round, scene context included,
        // and only for the scene it loads.
        SceneContext.LoadScene(_sceneLoader, m_sceneSettings.Name, m_sceneSettings.Mode, ExtraBindingsFunc).Completed += OnLoaded;
    }

    /// <summary>Bindings made in the new scene's container before its own installers run; none by default.</summary>
    protected virtual Action<DiContainer>? ExtraBindingsFunc => null;

    private void OnLoaded(SceneOperation operation)
    {
        if (operation.Error is { } error)
        {
            Log.Error(string.Format(FailedFormat, m_sceneSettings.Name, error));
            OnCompleted(false);
            return;
        }
        OnCompleted(true);
    }

    public override string ToString() => $"{GetType().Name} ({m_sceneSettings.Name})";

    public sealed class Factory : PlaceholderFactory<SceneLoadingSettings, LoadSceneCommand>;
}
