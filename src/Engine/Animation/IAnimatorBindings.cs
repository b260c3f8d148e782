namespace Engine.Animation;

/// <summary>What an animator drives: the targets of its clips' tracks and the receivers of their events.</summary>
public interface IAnimatorBindings
{
    /// <summary>The object of type <typeparamref name="T"/> at <paramref name="path"/>, or null.</summary>
    T? Resolve<T>(string path) where T : class;

    /// <summary>Calls the method named <paramref name="functionName"/> on the event receivers.</summary>
    void DispatchEvent(string functionName);
}
