using Engine.Input;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Hosting;

/// <summary>A host drives one <see cref="GameLoop"/>: a window with a real clock, or headless with a manual one.</summary>
public interface IHost : IDisposable
{
    GameLoop Loop { get; }
    IFrameClock Clock { get; }
    World World { get; }
    EngineProviders Providers { get; }
    InputQueue InputQueue { get; }

    /// <summary>Runs one frame in the order <see cref="GameLoop.RunFrame"/> defines.</summary>
    void RunFrame();
}
