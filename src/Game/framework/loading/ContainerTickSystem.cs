using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;
using Engine.Time;

namespace Project;

/// <summary>Ticks the project container (and so every child container) once it is built: tickables at the update step, late tickables at the late-update step.</summary>
public sealed class ContainerTickSystem(World world, bool late) : IFrameSystem
{
    public void Run(IFrameClock clock)
    {
        if (ProjectContext.Of(world) is not { IsBuilt: true } context) return;
        if (late) context.Container.LateTickAll();
        else context.Container.TickAll();
    }
}
