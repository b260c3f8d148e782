using Engine.Injection;
using Engine.Scenes;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Commands;
using Korva.Modules.Core.Ui.Scripts.Configs;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;
using Modules.Core.UI;
using Project;

namespace Korva.Core.UI.Main;

/// <summary>
/// The UI installer, on the project context: the UI configuration, the UI manager (made from its template when
/// first needed), the loading awaiter (made at once), the six panel command factories and the four panel
/// signals, each of which may be fired with nobody listening.
/// </summary>
public sealed class Installer : InstallerComponent
{
    public const string NoManagerTemplateMessage = "The UI installer has no UI manager template.";

    /// <summary>Template setting: the UI manager's template.</summary>
    public ITemplate? UiManagerPrefab { get; set; }

    /// <summary>Template setting: the UI configuration asset.</summary>
    public CoreUIConfig CoreUIConfig { get; set; } = new();

    /// <summary>Puts the UI installer on the project context with the shipped manager template and registers the framework's panel templates.</summary>
    public static Installer AddTo(ProjectContext context)
    {
        UiPanelTemplates.Register(context.World.Templates);
        var installer = context.SceneObject.AddComponent<Installer>();
        installer.UiManagerPrefab = UIManagerTemplate.Create();
        return installer;
    }

    public override void InstallBindings()
    {
        Container.BindInstance(CoreUIConfig);
        Container.Bind(typeof(UIManager), typeof(IUIPanelManager))
            .FromTemplate(UiManagerPrefab ?? throw new InvalidOperationException(NoManagerTemplateMessage)).AsSingle();
        Container.Bind<UILoadingAwaiter>().AsSingle().NonLazy();
        Container.Bind<IModuleLoadingPanel>().To<ModuleLoadingPanel>().AsSingle();
        Container.Bind<Project.Gameplay.Result.ICoinsCounterPanel>().To<Project.SourceCode.UI.Coins.CoinsCounterPanelLookup>().AsSingle();
        Container.BindFactory<string, LoadPanelCommand, LoadPanelCommand.Factory>();
        Container.Bind<ShowPanelCommand.Factory>().AsSingle();
        Container.BindFactory<UIPanel, bool, HidePanelCommand, HidePanelCommand.Factory>();
        Container.BindFactory<UIPanel, UnloadPanelCommand, UnloadPanelCommand.Factory>();
        Container.Bind<ChangePanelCommand.Factory>().AsSingle();
        Container.BindFactory<UIPanel, UIPanelData?, UpdatePanelCommand, UpdatePanelCommand.Factory>();
        Container.DeclareSignal<ShowPanelSignal>().OptionalSubscribers();
        Container.DeclareSignal<HidePanelSignal>().OptionalSubscribers();
        Container.DeclareSignal<StartHidePanelSignal>().OptionalSubscribers();
        Container.DeclareSignal<TransactPanelAnimCompeted>().OptionalSubscribers();
    }
}
