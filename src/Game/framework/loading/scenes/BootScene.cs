using Engine.Injection;
using Engine.Scenes;
using Engine.Ui;
using Korva.Modules.Core.Loading;
using Modules.Core.Loading.Scripts.Configs;

namespace Project;

/// <summary>
/// Build index 0: the scene context (which builds the project container when the scene has loaded) and the
/// loader with its loading screen on one canvas and the maker's splash on another above it.
/// </summary>
public sealed class BootScene(GameFonts fonts) : ISceneBuilder
{
    public const int BuildIndex = CoreLoader.StartSceneIndex;
    public const string SceneName = "Boot";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        scene.CreateObject(nameof(SceneContext)).AddComponent<SceneContext>();

        var loaderObject = scene.CreateObject(nameof(CoreLoader));
        var loader = loaderObject.AddComponent<CoreLoader>();

        var camera = Canvas(loaderObject, "LoadingCanvas", LoaderStyle.LoadingSortingOrder);
        loader.m_loadingScreenController = LoadingScreenView.Build(camera, fonts);
        loader.m_camera = camera;

        // The splash has a canvas of its own: it plays to its end even when the loading screen comes down first.
        var splashCanvas = Canvas(loaderObject, "SplashCanvas", LoaderStyle.SplashSortingOrder);
        loader.m_splashScreenController = SplashScreenView.Build(splashCanvas, fonts);
        loader.m_loadingLogoConfig = new LoadingLogoConfig();
    }

    private static SceneObject Canvas(SceneObject parent, string name, int sortingOrder)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }
}
