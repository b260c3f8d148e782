using Engine.Assets;
using Engine.Injection;

namespace Korva.Tutorial;

/// <summary>
/// The tutorials' bindings, on the project context: the overlay view, the shipped tutorial configuration and
/// the manager, made at once so every tutorial's tracker follows its moment from the start.
/// </summary>
public sealed class TutorialInstaller : InstallerComponent
{
    public const string NoConfigMessage = "The tutorial installer has no tutorial configuration.";

    /// <summary>Template setting: the tutorials.</summary>
    public TutorialConfig? m_tutorialConfig { get; set; }

    /// <summary>
    /// Puts the tutorial installer on the project context with the shipped configuration, and registers the
    /// tutorial panels' templates.
    /// </summary>
    /// <exception cref="InvalidOperationException">The configuration does not ship, or cannot be read; the message names it.</exception>
    public static TutorialInstaller AddTo(ProjectContext context, Resources resources)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(resources);
        var config = Load(resources);
        TutorialPanelTemplates.Register(context.World.Templates, config, TutorialStageTypes.Shipped);
        var installer = context.SceneObject.AddComponent<TutorialInstaller>();
        installer.m_tutorialConfig = config;
        return installer;
    }

    public override void InstallBindings()
    {
        // The highlighting overlay comes with the tutorial targets; until then its end-of-tutorial fade has nothing to do.
        Container.Bind<ITutorialTargetView>().To<NoTutorialTargetView>().AsSingle();
        Container.BindInstance(m_tutorialConfig ?? throw new InvalidOperationException(NoConfigMessage)).NonLazy();
        Container.Bind<TutorialManager>().AsSingle().NonLazy();
    }

    private static TutorialConfig Load(Resources resources)
    {
        try
        {
            return resources.Load<TutorialConfig>(TutorialConfig.AssetName)
                ?? throw new InvalidOperationException($"The configuration asset \"{TutorialConfig.AssetName}\" does not ship with the app.");
        }
        catch (AssetLoadException e)
        {
            throw new InvalidOperationException($"The configuration asset \"{TutorialConfig.AssetName}\" cannot be read: {e.Message}", e);
        }
    }
}
