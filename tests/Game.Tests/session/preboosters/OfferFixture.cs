using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using Engine.Ui;
using Game.Tests.Framework.Ui.Manager;
using Korva.Core.Persistence;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.Model;
using Project.Configs;
using Project.SourceCode.PreBooster;

namespace Game.Tests.Session.PreBoosters;

/// <summary>
/// The pre-booster bindings in a container with the UI manager, over the headless host (its clock starts
/// at 2026-01-01 12:00 UTC, launch time 0). The offer panel is the game's own; without the gameplay numbers it
/// needs (the test asks for no panel) it cannot be made. The container's tickables run at each frame's update step.
/// </summary>
internal sealed class OfferFixture : IDisposable
{
    public OfferFixture(PreBoostAdditionalMistakesConfig? config = null, bool withPanel = true)
    {
        Config = config ?? new PreBoostAdditionalMistakesConfig();
        Ui = new UiFixture(c =>
        {
            c.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
            c.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
            DataModel.BindData<PreBoosterStorageModel>(c);
            c.Bind<ICompletedLevelsCountProvider>().FromInstance(Levels);
            c.Bind<IBuyBundleTutorialState>().FromInstance(Tutorial);
            c.Install(new PreBoosterInstaller(Config));
            if (withPanel) c.BindInstance(new Project.CrossModulesConfig.GamePlayConfig());
        });
        Ui.Host.Loop.AddSystem(FrameStep.Update, new ContainerTicks(Ui.Container));
        PanelId = Ui.Manager.PanelGuids[PreBoosterConditionsProcessor.PanelTypeName];
    }

    public UiFixture Ui { get; }

    public PreBoostAdditionalMistakesConfig Config { get; }

    public string PanelId { get; }

    public LevelsCount Levels { get; } = new();

    public TutorialState Tutorial { get; } = new();

    public PreBoosterConditionsProcessor Processor => Ui.Container.Resolve<PreBoosterConditionsProcessor>();

    public PreBoosterController Controller => Ui.Container.Resolve<PreBoosterController>();

    public int Now => Korva.Core.Utils.TimeExtensions.GetNowTimestamp(Ui.Host.Providers.Time);

    public bool PanelShown => Ui.Manager.IsShow(PanelId);

    /// <summary>Moves the clock on without running a frame.</summary>
    public void Pass(TimeSpan time) => Ui.Host.ClockSource.Advance(time);

    public void Dispose() => Ui.Dispose();

    // The container's tickables at the update step, as the project context has them ticked.
    private sealed class ContainerTicks(Container container) : IFrameSystem
    {
        public void Run(IFrameClock clock) => container.TickAll();
    }

    public sealed class LevelsCount : ICompletedLevelsCountProvider
    {
        public int Completed { get; set; }

        public int GetCompletedLevelsCount() => Completed;
    }

    public sealed class TutorialState : IBuyBundleTutorialState
    {
        public bool Active { get; set; }

        public bool IsBuyBundleTutorialActive() => Active;
    }
}
