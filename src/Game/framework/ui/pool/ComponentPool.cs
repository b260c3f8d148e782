using Engine.Injection;
using Engine.Scenes;
using Korva.Core.Ui.Scripts.Extensions;

namespace Korva.Meta.Core.Pool;

/// <summary>
/// A pool of clones of a prototype component, held by a panel: a rent reuses a returned clone or makes one
/// under the prototype's parent, and activates it; a return deactivates it and keeps it for the next rent.
/// The prototype must be cloneable (<see cref="Prototype"/>).
/// </summary>
public class ComponentPool<T> where T : Component
{
    private readonly Items m_items;

    public ComponentPool(T? proto = null)
    {
        Proto = proto;
        // The engine's memory pools get their item source from a container binding. This pool is a value held
        // by a panel, not bound anywhere, so it binds its items in a container of its own.
        var container = new Container();
        container.BindMemoryPool<T, Items>().FromMethod(_ => CreateInstance());
        m_items = container.Resolve<Items>();
    }

    /// <summary>Template setting: the component whose clones are pooled.</summary>
    public T? Proto { get; set; }

    /// <summary>Returned clones waiting for a rent.</summary>
    public int Count => m_items.NumInactive;

    /// <summary>Clones rented and not yet returned.</summary>
    public int ActiveCount => m_items.NumActive;

    /// <exception cref="InvalidOperationException">The pool has no prototype, or it cannot be cloned.</exception>
    public T Rent() => m_items.Spawn();

    /// <exception cref="InvalidOperationException">The clone is not out of this pool.</exception>
    public void Return(T instance) => m_items.Despawn(instance);

    /// <summary>Destroys the waiting clones.</summary>
    public void Clear() => m_items.Clear();

    /// <summary>Clones the prototype's object under the prototype's parent.</summary>
    protected virtual T CreateInstance()
    {
        var proto = Proto ?? throw new InvalidOperationException($"A pool of {typeof(T).Name} has no prototype.");
        var clone = Prototype.Clone(proto.SceneObject, proto.SceneObject.Parent);
        return clone.GetComponent<T>()
            ?? throw new InvalidOperationException($"The clone of '{proto.SceneObject.Path}' has no {typeof(T).Name}.");
    }

    private sealed class Items : MemoryPool<T>
    {
        protected override void OnSpawned(T item) => item.SceneObject.SetActive(true);

        protected override void OnDespawned(T item) => item.SceneObject.SetActive(false);

        protected override void OnDestroyed(T item) => item.SceneObject.Destroy();
    }
}
