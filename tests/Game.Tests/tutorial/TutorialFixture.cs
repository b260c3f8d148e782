using Engine.Injection;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Game.Tests.Framework.Loading;
using Game.Tests.Session.Core;
using Korva.Core.Analytics;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Tutorial;
using Project;
using Project.Gameplay.Signals;

namespace Game.Tests.Tutorial;

/// <summary>What the test stages and conditions did, in order.</summary>
public sealed class TutorialJournal
{
    public List<string> Lines { get; } = new();

    public void Write(string line) => Lines.Add(line);
}

/// <summary>A stage that waits for a tap on its full-screen button.</summary>
public sealed class TapStage : TutorialStage
{
    [Inject] private TutorialJournal m_journal = null!;

    public Button Button { get; set; } = null!;

    public string m_label = "tap";

    public int Handled { get; private set; }

    public override void Handle(Container container, TutorialManager manager)
    {
        Handled++;
        m_journal.Write($"{m_label} {manager.CurrentTutorialID} {manager.StageId}");
    }

    /// <summary>Adds the stage with its button to <paramref name="o"/>.</summary>
    public static TapStage On(SceneObject o, string label = "tap")
    {
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var stage = o.AddComponent<TapStage>();
        stage.m_label = label;
        stage.Button = button;
        button.OnClick.AddListener(stage.Complete);
        return stage;
    }
}

/// <summary>A stage that ends inside its own <see cref="Handle"/>.</summary>
public sealed class InstantStage : TutorialStage
{
    [Inject] private TutorialJournal m_journal = null!;

    public string m_label = "instant";

    public override void Handle(Container container, TutorialManager manager)
    {
        m_journal.Write($"{m_label} {manager.StageId}");
        Complete();
        m_journal.Write($"{m_label} returned");
    }
}

/// <summary>A condition whose answer a test sets; it writes each read into the journal.</summary>
public sealed class FlagCondition(string name, bool value = true) : TutorialCondition
{
    [Inject] private TutorialJournal m_journal = null!;

    public bool Value { get; set; } = value;

    public override bool IsConditionHandled
    {
        get
        {
            m_journal.Write("read " + name);
            return Value;
        }
    }
}

/// <summary>
/// The real composition on a headless host with a tutorial configuration of the test's own in place of the
/// shipped one, its panel templates registered, a journal and recording analytics bound.
/// </summary>
public sealed class TutorialFixture : IDisposable
{
    public TutorialFixture(TutorialConfig? config = null, params ITemplate[] panels)
    {
        Harness = new LoaderHarness();
        if (config is not null) Harness.Context.SceneObject.GetComponent<TutorialInstaller>()!.m_tutorialConfig = config;
        foreach (var panel in panels) Harness.Host.World.Templates.Register(panel);
        Harness.Bind(c =>
        {
            c.BindInstance(Journal);
            c.Rebind<IAnalytics>().FromInstance(Analytics);
        });
        Harness.Boot();
        // Until the loader puts its screen away (after the boot scene has gone) it lies over every panel and takes the taps.
        Harness.Host.RunUntil(() => Harness.Host.World.Scenes.GetSceneByBuildIndex(BootScene.BuildIndex) is null && !Harness.LoadingShown, maxFrames: 60);
    }

    public LoaderHarness Harness { get; }
    public TutorialJournal Journal { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public Container Container => Harness.Context.Container;
    public TutorialManager Manager => Container.Resolve<TutorialManager>();
    public UIManager Ui => Container.Resolve<UIManager>();

    public void FireLevelStart() => Container.Resolve<SignalBus>().Fire(new LevelStartSignal());

    public TutorialPanel? Panel(string id) => Ui.TryGetPanel(id) as TutorialPanel;

    /// <summary>Fires the level start and waits until the tutorial's panel is shown.</summary>
    public TutorialPanel StartByLevelStart(string panelId)
    {
        FireLevelStart();
        Harness.Host.RunUntil(() => Ui.IsShow(panelId), maxFrames: 30);
        return Panel(panelId)!;
    }

    public void Tap(SceneObject node)
    {
        Harness.Host.Input.Tap(node);
        Harness.Host.RunFrame();
    }

    public void Dispose() => Harness.Dispose();

    /// <summary>A tutorial started by the level start signal under its conditions.</summary>
    public static TutorialData LevelStartTutorial(string id, string panelId, params TutorialCondition[] conditions) =>
        new(id, new TutorialHandler(new Project.SourceCode.Tutorial.TutorialLevelStartEventTracker(), conditions), panelId);

    /// <summary>A test panel template whose stages are made by <paramref name="stages"/>, each on its own full-screen child.</summary>
    public static ITemplate PanelTemplate(string id, float delay = 0f, TutorialEvent? tutorialEvent = null, params Func<SceneObject, TutorialStage>[] stages) =>
        TutorialPanelView.CreateTemplate(id, "TestTutorialPanel_" + id[..4], stages, delay, tutorialEvent);
}
