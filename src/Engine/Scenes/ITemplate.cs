namespace Engine.Scenes;

/// <summary>
/// A code-built object tree (the engine's prefab), registered under an id. <see cref="Build"/> creates a
/// fresh tree under <paramref name="parent"/> and returns its root; use <see cref="World.Instantiate"/>,
/// which builds it inactive and injects it before anything wakes.
/// </summary>
public interface ITemplate
{
    string Id { get; }

    string Name { get; }

    SceneObject Build(SceneObject parent);
}
