using System.Collections;
using Engine.Injection;
using Engine.Localization;
using Engine.Routines;
using Engine.Scenes;
using Korva.Core.Platform.Commands;
using Korva.Core.Platform.Interfaces;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using R3;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>
/// The start-up sub-loader of the module system, run after every other: sets the language, preloads the assets
/// labelled "Preload" (progress 0.45), loads every data model and the modules marked to load on start (0.75),
/// waits while a loaded module holds the loading screen, starts the main module's show without waiting for it
/// (0.95), unloads the boot scene when another scene is loaded, and completes (1), always with success.
/// </summary>
public sealed class ModulesAppSubLoader : IAppSubLoader
{
    /// <summary>The id of an optional string binding that overrides the device's language code (for tests and tools).</summary>
    public const string DeviceLanguageId = "DeviceLanguage";

    public const string DefaultLanguage = "English";

    private const int BootSceneIndex = 0;

    private readonly ReactiveProperty<float> m_loadingProgress = new(0f);

    [Inject] private ModulesController m_modulesController = null!;
    [Inject] private PreloadAssetsCommand.Factory m_preloadAssetsCommandFactory = null!;
    [Inject] private ActionCommand.Factory m_commandFactory = null!;
    [Inject] private RoutineRunner m_routines = null!;
    [Inject] private World m_world = null!;
    [Inject(Optional = true)] private LocalizationManager? m_localization = null;
    [Inject(Optional = true)] private ILanguageSource? m_languageSource = null;
    [Inject(Id = DeviceLanguageId, Optional = true)] private string? m_deviceLanguage = null;
    private Action<bool>? m_completeCallback;

    public ReadOnlyReactiveProperty<float> LoadingProgress => m_loadingProgress;

    public int Order => int.MaxValue;

    /// <summary>A command that runs <see cref="Load"/>; it completes with true.</summary>
    public ICommand GetLoader() => m_commandFactory.Create(Load);

    public void Load(Action<bool> callback)
    {
        m_completeCallback = callback;
        InitLocalization();
        // The host already runs at 60 frames per second and has no vertical sync to turn off.
        m_routines.Start(WaitResources());
    }

    /// <summary>Adds the app's language source when it is missing, then uses the device's language when the app has it, else English.</summary>
    public void InitLocalization()
    {
        if (m_localization is null) return;
        if (m_languageSource is not null && !m_localization.Sources.Contains(m_languageSource)) m_localization.AddSource(m_languageSource);
        var device = m_deviceLanguage ?? DeviceLanguage.Code();
        m_localization.SetLanguage(m_localization.HasLanguage(device) ? device : DefaultLanguage);
    }

    private IEnumerator WaitResources()
    {
        m_loadingProgress.Value = 0.45f;
        var preload = m_preloadAssetsCommandFactory.Create();
        preload.Execute();
        while (!preload.IsCompleted) yield return null;
        m_loadingProgress.Value = 0.75f;
        yield return LoadModules();
    }

    private IEnumerator LoadModules()
    {
        // Only completion counts: failures have been logged, and start-up goes on.
        var modules = m_modulesController.GetModulesLoader(true);
        modules.Execute();
        while (!modules.IsCompleted) yield return null;

        foreach (var waiter in m_modulesController.Container.GetModulesRealisation<IModuleLoadingWaiter>())
            while (waiter is BaseModule { IsDestroyed: false } && waiter.NeedWaitLoadingScreen) yield return null;

        m_loadingProgress.Value = 0.95f;
        if (m_modulesController.MainModuleConfig is { } main) m_modulesController.TryShowModule(main.Name);

        yield return null;
        var scenes = m_world.Scenes;
        if (scenes.GetSceneByBuildIndex(BootSceneIndex) is { IsLoaded: true } boot && scenes.LoadedScenes.Count >= 2)
        {
            var unload = scenes.UnloadSceneAsync(boot);
            while (!unload.IsDone) yield return null;
        }
        yield return null;

        m_loadingProgress.Value = 1f;
        m_completeCallback?.Invoke(true);
    }
}
