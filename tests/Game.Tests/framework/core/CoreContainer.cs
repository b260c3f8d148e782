using Engine.Hosting;
using Engine.Injection;
using Engine.Tweening;
using Korva.Core.Installers;
using Project;

namespace Game.Tests.Framework.Core;

/// <summary>A container with the host's services and <see cref="CoreInstaller"/>, as the project container starts.</summary>
public static class CoreContainer
{
    public static Container Create(HeadlessHost host, TestLogs logs, Action<Container>? more = null)
    {
        var container = new Container();
        container.Install(new HostServicesInstaller(host.Loop, new TweenManager(), logs));
        container.Install(new CoreInstaller());
        more?.Invoke(container);
        container.Complete();
        return container;
    }
}
