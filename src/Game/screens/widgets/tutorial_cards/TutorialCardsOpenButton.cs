using Engine.Injection;
using Korva.Modules.Core.Ui.Scripts;
using Project.UI.Widgets;

namespace Project.SourceCode.UI.TurorialCards;

/// <summary>A button that opens the tutorial cards.</summary>
public sealed class TutorialCardsOpenButton : UIAnimatedButtonWidget
{
    private readonly Action m_open;
    private UIManager? m_uiManager;

    public TutorialCardsOpenButton() => m_open = Open;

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

    private void Open() =>
        (m_uiManager ?? throw new InvalidOperationException($"{Name} was not injected: it has no UI manager.")).ShowPanel<TutorialCardsPanel>();

    [Inject]
    private void Construct(UIManager uiManager) => m_uiManager = uiManager;
}
