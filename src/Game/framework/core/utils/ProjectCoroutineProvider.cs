using Engine.Injection;

namespace Korva.Core.Utils;

/// <summary>The project-wide routine host.</summary>
public sealed class ProjectCoroutineProvider : BaseCoroutineProvider
{
    /// <summary>Binds the host, to itself and its interfaces, as one component on a new object that the container disposes with itself.</summary>
    public static void InstallBindings(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<ProjectCoroutineProvider>().FromNewComponentOnNewObject().AsSingle();
    }
}
