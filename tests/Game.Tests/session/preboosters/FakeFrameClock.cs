using Engine.Time;

namespace Game.Tests.Session.PreBoosters;

/// <summary>A frame clock whose frame length and time since start the test sets.</summary>
internal sealed class FakeFrameClock : IFrameClock
{
    public long FrameCount { get; set; }
    public double Time { get; set; }
    public double UnscaledTime { get; set; }
    public float DeltaTime { get; set; }
    public float UnscaledDeltaTime { get; set; }
    public float TimeScale { get; set; } = 1f;
    public double RealtimeSinceStartup { get; set; }
}
