using Korva.Modules.Core.Ui.Scripts.Signals;
using Project.Gameplay.Blockers;
using Project.Gameplay.Field;
using Project.Gameplay.Hints;

namespace Project.Gameplay.Modes;

/// <summary>What the moves and mistakes modes add: the panel's field and the follower of the text-size choice.</summary>
public abstract class BaseDefaultGamePlayInstaller : BaseGamePlayInstaller
{
    /// <summary>The panel's field.</summary>
    public BaseFieldController? FieldController { get; set; }

    /// <summary>The panel's top bar (exit, title, counter, hint's place), when the panel has one.</summary>
    public LevelTopBar? TopBar { get; set; }

    /// <summary>The panel's hint widget.</summary>
    public HintController? HintController { get; set; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        var field = FieldController ?? throw new InvalidOperationException($"{GetType().Name} needs the panel's field.");
        Container.Bind<BaseFieldController>().FromInstance(field);
        Container.BindInterfacesAndSelfTo<FieldSizeProcessor>().AsSingle();
        Container.Bind<BlockersGenerator>().AsSingle();
        Container.QueueForInject(field);
        if (TopBar is not null) Container.QueueForInject(TopBar);
        BindHints();
    }

    private void BindHints()
    {
        var hint = HintController ?? throw new InvalidOperationException($"{GetType().Name} needs the panel's hint widget.");
        Container.Bind<HintController>().FromInstance(hint);
        Container.Bind(typeof(BaseHighlightingProcessor), typeof(IDisposable)).To<HighlightingProcessor>().AsSingle();
        Container.QueueForInject(hint);
        Container.QueueForInject(hint.FadePanel);
        // The word choice's overlay is a panel: it fires the UI's panel signals, which may have no listener.
        Container.DeclareSignal<ShowPanelSignal>().OptionalSubscribers();
        Container.DeclareSignal<HidePanelSignal>().OptionalSubscribers();
    }
}
