using Engine.Logging;
using Game.Tests.Framework.Storage;
using Korva.Core.Utils;
using Microsoft.Extensions.Logging;
using Modules.Core.Modules.Scripts.Model;
using Project.SourceCode.PreBooster;

namespace Game.Tests.Session.PreBoosters;

/// <summary>
/// A pre-booster controller over an in-memory store, the headless host's manual clock (2026-01-01 12:00 UTC
/// until moved) for Unix times, and a frame clock whose frame length the test sets.
/// </summary>
internal sealed class PreBoosterFixture : IDisposable
{
    private readonly StorageFixture m_storage = new(c => DataModel.BindData<PreBoosterStorageModel>(c));

    public PreBoosterFixture()
    {
        Controller = new PreBoosterController(Model, Frames, Time, m_storage.Container.Resolve<ILogFactory>());
    }

    public FakeFrameClock Frames { get; } = new();

    public PreBoosterController Controller { get; }

    public PreBoosterStorageModel Model => m_storage.Container.Resolve<PreBoosterStorageModel>();

    public TimeProvider Time => m_storage.Host.Providers.Time;

    public int Now => Time.GetNowTimestamp();

    public string Stored => m_storage.Stored(PreBoosterStorageModel.Key);

    public IReadOnlyList<string> Infos => m_storage.Sink.MessagesAt(LogLevel.Information);

    public IReadOnlyList<string> Warnings => m_storage.Warnings;

    public void Pass(TimeSpan time) => m_storage.Host.ClockSource.Advance(time);

    /// <summary>One frame of <paramref name="seconds"/>: the clocks move on, then the controller ticks.</summary>
    public void Frame(float seconds)
    {
        Pass(TimeSpan.FromSeconds(seconds));
        Frames.DeltaTime = seconds;
        Controller.Tick();
    }

    /// <summary>Adds an active timed booster ending and cooling down the given seconds from now.</summary>
    public PreBoosterData AddTimed(int endsIn, int cooledIn, PreBoosterType type = PreBoosterType.AdditionalMistakes)
    {
        Assert.True(Controller.AddPreBooster(type, new PreBoosterActionData(PreBoosterActionType.Time, Now + endsIn), Now + cooledIn, isActive: true));
        return Controller.GetPreBooster(type)!;
    }

    public void Dispose() => m_storage.Dispose();
}
