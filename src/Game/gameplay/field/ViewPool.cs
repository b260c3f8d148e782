using Engine.Scenes;
using Korva.Meta.Core.Pool;

namespace Project.Gameplay.Field;

/// <summary>A pool of view components made by a factory instead of cloned from a prototype.</summary>
public sealed class ViewPool<T>(Func<T> create) : ComponentPool<T> where T : Component
{
    private readonly Func<T> m_create = create ?? throw new ArgumentNullException(nameof(create));

    /// <summary>Views made so far (rented or waiting); a second build of the same field makes none.</summary>
    public int Created { get; private set; }

    protected override T CreateInstance()
    {
        Created++;
        return m_create();
    }
}
