namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene (objects that survive loads stay).</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
