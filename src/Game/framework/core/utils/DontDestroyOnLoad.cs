using Engine.Scenes;

namespace Korva.Core.Utils;

/// <summary>Keeps its (root) object across scene loads from its start on.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Start() => SceneObject.DontDestroyOnLoad();
}
