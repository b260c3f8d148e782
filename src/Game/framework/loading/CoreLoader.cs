using System.Collections;
using System.Globalization;
using Engine.Injection;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;
using Korva.Core.Platform.Interfaces;
using Modules.Core.Loading.Scripts.Configs;
using R3;

namespace Korva.Modules.Core.Loading;

/// <summary>
/// The boot scene's loader. The first one keeps itself across scene loads and, side by side, plays the maker's
/// splash and runs the start-up: the waiters (bar towards 0.25), then the sub-loaders (bar from 0.55 to 1),
/// then the first scene after the boot scene takes its place and the loading screen comes down. A second
/// loader removes itself. The loading screen always comes down, also when no scene follows the boot scene.
/// </summary>
public class CoreLoader : Component
{
    public const int StartSceneIndex = 0;
    public const int MainSceneIndex = 1;

    public const string SingleSceneBuildMessage =
        "The build holds only the boot scene, so no scene follows it; the loading screen is hidden.";

    /// <summary>{0}: why scene 1 is not there.</summary>
    public const string MainSceneFailedFormat = "Scene 1 could not be loaded ({0}); the loading screen is hidden.";

    private const string NotLoaded = "it is not loaded";

    private static CoreLoader? s_instance;

    [Inject] private IWaitersController m_waitersController = null!;
    [Inject] private AppSubLoadersController m_appSubLoadersController = null!;
    [Inject] private ILogFactory m_logs = null!;

    // Set by the scene. The canvas that draws the loading screen stands in for the loader's camera.
    internal SplashScreenController m_splashScreenController = null!;
    internal LoadingScreenController m_loadingScreenController = null!;
    internal SceneObject m_camera = null!;
    internal LoadingLogoConfig m_loadingLogoConfig = new();

    public LoadingLogoConfig LoadingLogoConfig => m_loadingLogoConfig;

    public bool UseDunvaleLoadings
    {
        get => m_loadingLogoConfig.UseDunvaleLoadings;
        set => m_loadingLogoConfig.UseDunvaleLoadings = value;
    }

    /// <summary>The live loader of the last world booted.</summary>
    internal static CoreLoader? Instance => s_instance;

    /// <summary>Lets a new world have its own loader: every test host boots its own.</summary>
    internal static void ForgetInstance() => s_instance = null;

    protected override void Start()
    {
        // One live loader per world: a boot scene loaded again gives way to the first. A loader left behind by
        // another world (a host booted before this one in the same process) holds no place.
        if (s_instance is not null && ReferenceEquals(s_instance.World, World) && !s_instance.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }
        s_instance = this;
        SceneObject.DontDestroyOnLoad();
        StartRoutine(ShowSplashScreen());
        StartRoutine(LoadApp());
    }

    /// <summary>Plays the maker's splash when the logo flag is set; it does not hold the loading back.</summary>
    protected virtual IEnumerator ShowSplashScreen()
    {
        if (!UseDunvaleLoadings)
        {
            m_splashScreenController.DeInitialize();
            yield break;
        }
        m_splashScreenController.Initialize();
        while (!m_splashScreenController.HasChecked || m_splashScreenController.IsShow) yield return null;
        m_splashScreenController.DeInitialize();
    }

    private IEnumerator LoadApp()
    {
        m_loadingScreenController.Initialize(UseDunvaleLoadings);
        m_loadingScreenController.ChangeProgress(0.25f);

        // Only completion counts: a failed waiter has been logged by the sequence, and loading goes on.
        var waiters = m_waitersController.GetWaitersLoader();
        waiters.Execute();
        while (!waiters.IsCompleted) yield return null;

        m_loadingScreenController.ChangeProgress(0.55f);
        var subLoaders = m_appSubLoadersController.GetLoader();
        var progress = m_appSubLoadersController.LoadingProgress
            .Subscribe(p => m_loadingScreenController.ChangeProgress(0.55f + 0.45f * p));
        subLoaders.Execute();
        while (!subLoaders.IsCompleted) yield return null;

        m_appSubLoadersController.Dispose();
        progress.Dispose();
        StartRoutine(LoadingComplete());
    }

    private IEnumerator LoadingComplete()
    {
        m_loadingScreenController.ChangeProgress(1f);
        // A sub-loader may have unloaded the boot scene itself.
        if (GetSceneByIndex(StartSceneIndex) is not { IsLoaded: true })
        {
            HideLoading();
            yield break;
        }
        if (World.Scenes.BuildList.Count <= MainSceneIndex)
        {
            Log.Error(SingleSceneBuildMessage);
            HideLoading();
            yield break;
        }
        if (GetSceneByIndex(MainSceneIndex) is not { IsValid: true })
        {
            var load = World.Scenes.LoadSceneAsync(MainSceneIndex, LoadSceneMode.Additive);
            yield return new WaitUntil(() => load.IsDone);
            if (GetSceneByIndex(MainSceneIndex) is not { IsLoaded: true, IsValid: true })
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, MainSceneFailedFormat, load.Error ?? NotLoaded));
                HideLoading();
                yield break;
            }
        }
        yield return UnloadStartScene();
    }

    private IEnumerator UnloadStartScene()
    {
        var unload = World.Scenes.UnloadSceneAsync(GetSceneByIndex(StartSceneIndex)!);
        yield return new WaitUntil(() => unload.IsDone);
        yield return null;
        HideLoading();
    }

    private void HideLoading()
    {
        m_camera.SetActive(false);
        m_loadingScreenController.DeInitialize();
    }

    /// <summary>The loaded scene of that build index; null (an invalid scene) for any other index.</summary>
    private Scene? GetSceneByIndex(int buildIndex) => World.Scenes.GetSceneByBuildIndex(buildIndex);

    private ILog Log => m_logs.Create(GetType().FullName!);
}
