using Project.Gameplay.Blockers;
using Project.Gameplay.Field;

namespace Project.Gameplay.Modes;

/// <summary>What the moves and mistakes modes add: the panel's field and the follower of the text-size choice.</summary>
public abstract class BaseDefaultGamePlayInstaller : BaseGamePlayInstaller
{
    /// <summary>The panel's field.</summary>
    public BaseFieldController? FieldController { get; set; }

    /// <summary>The panel's top bar (exit, title, counter, hint's place), when the panel has one.</summary>
    public LevelTopBar? TopBar { get; set; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        var field = FieldController ?? throw new InvalidOperationException($"{GetType().Name} needs the panel's field.");
        Container.Bind<BaseFieldController>().FromInstance(field);
        Container.BindInterfacesAndSelfTo<FieldSizeProcessor>().AsSingle();
        Container.Bind<BlockersGenerator>().AsSingle();
        Container.QueueForInject(field);
        if (TopBar is not null) Container.QueueForInject(TopBar);
    }
}
