/*
 * Shows TutorialCardsPanel through the injected UI manager when the button's listener fires.
 * Create instantiates the template with a container injector, Awake registers the listener, and
 * OnDestroy takes it off again before the base class cleans up.
 */
using Engine.Injection;
using Engine.Scenes;
using Korva.Modules.Core.Ui.Scripts;
using Project.UI.Widgets;

namespace Project.SourceCode.UI.TurorialCards;

/// <summary>A button that opens the tutorial cards.</summary>
public sealed class TutorialCardsOpenButton : UIAnimatedButtonWidget
{
    /// <summary>
    /// One delegate held for the button's whole life, so Awake and OnDestroy add and remove the
    /// same listener.
    /// </summary>
    private readonly Action m_open;
    private UIManager? m_uiManager;

    public TutorialCardsOpenButton() => m_open = Open;

    /// <summary>Builds an open button under <paramref name="parent"/>, injected from <paramref name="container"/>.</summary>
    public static TutorialCardsOpenButton Create(Container container, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(parent);
        return parent.World.Instantiate(WidgetTemplates.TutorialCardsOpenButton, parent, new ContainerInjector(container)).GetComponent<TutorialCardsOpenButton>()!;
    }

    protected override void Awake()
    {
        base.Awake();
        AddListener(m_open);
    }

    protected override void OnDestroy()
    {
        RemoveListener(m_open);
        base.OnDestroy();
    }

    /// <summary>
    /// Needs Construct to have run; without a UI manager it throws rather than ignoring the press.
    /// </summary>
    private void Open() =>
        (m_uiManager ?? throw new InvalidOperationException($"{Name} was not injected: it has no UI manager.")).ShowPanel<TutorialCardsPanel>();

    [Inject]
    private void Construct(UIManager uiManager) => m_uiManager = uiManager;
}
