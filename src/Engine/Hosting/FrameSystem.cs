using Engine.Time;

namespace Engine.Hosting;

/// <summary>A frame system from a delegate.</summary>
public sealed class FrameSystem(Action<IFrameClock> run) : IFrameSystem
{
    public void Run(IFrameClock clock) => run(clock);
}
