using Engine.Scenes;

namespace Korva.Core.Utils;

public static class TransformTools
{
    /// <summary>Removes every child, last first: each is deactivated at once and destroyed at the end of the frame.</summary>
    public static void RemoveAllChildren(SceneObject transform)
    {
        for (var i = transform.Children.Count - 1; i >= 0; i--)
        {
            var child = transform.Children[i];
            child.SetActive(false);
            child.Destroy();
        }
    }
}
