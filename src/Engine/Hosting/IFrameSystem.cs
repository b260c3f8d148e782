using Engine.Time;

namespace Engine.Hosting;

/// <summary>Work that runs once per frame at one <see cref="FrameStep"/>.</summary>
public interface IFrameSystem
{
    void Run(IFrameClock clock);
}
