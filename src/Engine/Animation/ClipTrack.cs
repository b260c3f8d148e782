namespace Engine.Animation;

/// <summary>
/// A property animated by a clip. <see cref="Path"/> names the object that holds it, relative to the
/// animator's own object ("" for that object, "Content/Title" for a descendant).
/// </summary>
public abstract class ClipTrack
{
    protected ClipTrack(string path) => Path = path ?? "";

    public string Path { get; }

    /// <summary>Finds the track's target for one animator; null when it is not there.</summary>
    internal abstract BoundTrack? Bind(IAnimatorBindings bindings);
}
