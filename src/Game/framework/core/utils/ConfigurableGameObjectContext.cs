using Engine.Injection;
using Engine.Scenes;

namespace Korva.Core.Utils;

/// <summary>
/// An object context that injects a chosen list of components first, in list order; then either every
/// component of its tree (<see cref="m_injectInChildren"/>) or only the components on its own object.
/// Each component is injected once.
/// </summary>
public sealed class ConfigurableGameObjectContext : ObjectContext
{
    /// <summary>Template setting.</summary>
    public bool m_injectInChildren;

    /// <summary>Template setting: components injected before the others.</summary>
    public List<Component> m_injectableMonobehaviours { get; } = new();

    protected override IEnumerable<Component> SelectInjectables(IReadOnlyList<Component> region)
    {
        var chosen = new List<Component>();
        var seen = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        foreach (var c in m_injectableMonobehaviours)
            if (seen.Add(c)) chosen.Add(c);
        foreach (var c in region)
        {
            var wanted = m_injectInChildren || (ReferenceEquals(c.SceneObject, SceneObject) && !ReferenceEquals(c, this));
            if (wanted && seen.Add(c)) chosen.Add(c);
        }
        return chosen;
    }
}
