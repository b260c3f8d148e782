using Engine.Time;

namespace Engine.Routines;

/// <summary>Something a routine can yield to wait on; polled once per frame at the routine step.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting(IFrameClock clock);
}
