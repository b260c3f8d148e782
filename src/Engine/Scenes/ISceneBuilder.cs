namespace Engine.Scenes;

/// <summary>A scene of the build list, defined in code: it creates the scene's objects when the scene loads.</summary>
public interface ISceneBuilder
{
    string Name { get; }

    void Build(Scene scene);
}
