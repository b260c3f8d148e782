using Engine.Injection;
using Game.Tests.Framework.Storage;
using Modules.Core.Modules.Scripts.Model;
using Project.EnergySystem;
using Project.EnergySystem.Data;

namespace Game.Tests.Session.Energy;

/// <summary>
/// The lives bindings over an in-memory store and the headless host's manual clock, which starts at
/// 2026-01-01 12:00 UTC and moves only when a test moves it. <see cref="Restart"/> makes a new controller
/// over the same store, as the next launch of the game would.
/// </summary>
internal sealed class EnergyFixture : IDisposable
{
    public static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly StorageFixture m_storage;

    /// <param name="stored">The lives record in the store before the first start, if any.</param>
    public EnergyFixture(EnergyConfig? config = null, string? stored = null)
    {
        Config = config ?? new EnergyConfig();
        m_storage = new StorageFixture(c =>
        {
            c.BindSignalBus();
            DataModel.BindData<EnergyStorageModel>(c);
            c.Install(new EnergyInstaller(Config));
        }, stored is null ? null : p => p.SetString(EnergyStorageModel.Key, stored));
        Controller = Follow(Container.Resolve<EnergyController>());
    }

    public EnergyConfig Config { get; }

    public Container Container => m_storage.Container;

    public EnergyController Controller { get; private set; }

    public EnergyStorage Record => Container.Resolve<EnergyStorageModel>().Data;

    public int CountChanges { get; private set; }

    public int TimerTicks { get; private set; }

    public DateTime UtcNow => m_storage.Host.Providers.Time.GetUtcNow().UtcDateTime;

    public DateTime LocalNow => m_storage.Host.Providers.Time.GetLocalNow().DateTime;

    public IReadOnlyList<string> Errors => m_storage.Errors;

    public string Stored => m_storage.Stored(EnergyStorageModel.Key);

    /// <summary>Moves the clock on without running a frame.</summary>
    public void Pass(TimeSpan time) => m_storage.Host.ClockSource.Advance(time);

    /// <summary>Moves the clock on, then runs one frame's tick of the controller.</summary>
    public void TickAfter(TimeSpan time)
    {
        Pass(time);
        Controller.Tick();
    }

    /// <summary>A new controller over the stored record, initialised: the next launch.</summary>
    public EnergyController Restart()
    {
        Controller = Follow(new EnergyController(Config, Container.Resolve<EnergyStorageModel>(), m_storage.Host.Providers.Time));
        Controller.Initialize();
        return Controller;
    }

    private EnergyController Follow(EnergyController controller)
    {
        controller.OnEnergyCountChanged += () => CountChanges++;
        controller.OnEnergyTimerTick += () => TimerTicks++;
        return controller;
    }

    public static string StoredRecord(int lives, DateTime stamp, bool timerStarted) => $$"""
        {
          "CurrentEnergy": {{lives}},
          "LastUseEnergyTime": "{{stamp:yyyy-MM-ddTHH:mm:ss}}Z",
          "TimerStarted": {{(timerStarted ? "true" : "false")}}
        }
        """.ReplaceLineEndings("\n");

    public void Dispose() => m_storage.Dispose();
}
