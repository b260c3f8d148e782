using Engine.Scenes;

namespace Korva.Core.Installers;

/// <summary>Installs the <typeparamref name="T"/> component of its template, <see cref="Prefab"/>.</summary>
public abstract class PrefabInstaller<T> : PrefabInstaller where T : Component
{
    protected ITemplate? m_prefab;

    /// <summary>The template whose <typeparamref name="T"/> is installed.</summary>
    public ITemplate? Prefab
    {
        get => m_prefab;
        set => m_prefab = value;
    }

    public override void InstallBindings()
    {
        if (m_prefab is null) throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' has no template to install.");
        BindPrefab<T>(m_prefab);
    }
}
