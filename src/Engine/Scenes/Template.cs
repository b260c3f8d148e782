namespace Engine.Scenes;

/// <summary>A template from a delegate that builds the tree under a parent.</summary>
public sealed class Template(string id, string name, Func<SceneObject, SceneObject> build) : ITemplate
{
    public string Id { get; } = id;

    public string Name { get; } = name;

    public SceneObject Build(SceneObject parent) => build(parent);
}
