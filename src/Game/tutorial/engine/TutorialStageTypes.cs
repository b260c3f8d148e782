using Engine.Scenes;

namespace Korva.Tutorial;

/// <summary>
/// The stage kinds a tutorial configuration may name, by class name: an explicit allow-list, so a configuration
/// can make nothing else. Each entry adds its stage component to the object it is given.
/// </summary>
public sealed class TutorialStageTypes
{
    private readonly Dictionary<string, Func<SceneObject, TutorialStage>> m_factories = new(StringComparer.Ordinal);

    /// <summary>The game's stages; a new stage class adds its line here.</summary>
    public static TutorialStageTypes Shipped { get; } = new();

    public IReadOnlyCollection<string> Names => m_factories.Keys;

    /// <exception cref="InvalidOperationException">A kind of that name is on the list already.</exception>
    public TutorialStageTypes Add<T>() where T : TutorialStage, new()
    {
        if (!m_factories.TryAdd(typeof(T).Name, static o => o.AddComponent<T>()))
            throw new InvalidOperationException($"Two tutorial stage kinds are named {typeof(T).Name}.");
        return this;
    }

    public bool TryGet(string name, out Func<SceneObject, TutorialStage> factory) => m_factories.TryGetValue(name, out factory!);
}
