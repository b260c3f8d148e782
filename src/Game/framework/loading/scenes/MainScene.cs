using Engine.Scenes;

namespace Project;

/// <summary>Build index 1: the scene that takes the boot scene's place once loading is done. Empty for now.</summary>
public sealed class MainScene : ISceneBuilder
{
    public const int BuildIndex = 1;
    public const string SceneName = "Main";

    public string Name => SceneName;

    public void Build(Scene scene) { }
}
