using Engine.Injection;
using Engine.Scenes;

namespace Korva.Core.Installers;

/// <summary>An installer component that installs components made from templates.</summary>
public abstract class PrefabInstaller : InstallerComponent
{
    /// <summary>
    /// Binds <typeparamref name="T"/>, under its type and all its interfaces, to the <typeparamref name="T"/>
    /// of a new instance of <paramref name="template"/>: one instance, made when the container is complete.
    /// </summary>
    public static void BindPrefab<T>(Container container, ITemplate template) where T : Component
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(template);
        container.BindInterfacesAndSelfTo<T>().FromTemplate(template).AsSingle().NonLazy();
    }

    protected void BindPrefab<T>(ITemplate template) where T : Component => BindPrefab<T>(Container, template);
}
