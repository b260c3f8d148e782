using Engine.Rendering;
using Engine.Ui.Widgets;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.UI.Widgets;

namespace Project.SourceCode.UI.TurorialCards;

/// <summary>
/// Tutorial cards on a page view: a dot per card marks the current one, the continue button's text follows
/// the card, continue moves to the next card and on the last one closes the panel, as the close button does.
/// </summary>
public sealed class TutorialCardsPanel : UIPanel
{
    private readonly Action<int, int> m_onPageCentred;
    private readonly Action m_close;
    private readonly Action m_apply;
    private bool m_pageSubscribed;

    public TutorialCardsPanel()
    {
        m_onPageCentred = (page, _) => OnPageChanged(page);
        m_close = ClosePanel;
        m_apply = ProcessApply;
    }

    public List<UIButtonWidget> allButtons { get; } = new();
    public UIButtonWidget? closeButton;
    public UIButtonWidget? continueButton;
    public ScrollSnap? scrollSnap;
    public List<TutorialStep> tutorialSteps { get; } = new();
    public Color inactiveDotColor = Color.FromHex("#c9c1b1");
    public Color activeDotColor = Color.FromHex("#f0772b");

    public int currentTutorialIndex { get; private set; }

    /// <summary>Opens on the first card, with both buttons taking clicks again after an earlier close.</summary>
    public override void ShowPanel(bool showInstant = false)
    {
        base.ShowPanel(showInstant);
        foreach (var widget in allButtons) widget.ShowWidget();
        if (closeButton is not null)
        {
            closeButton.Interactable = true;
            closeButton.RemoveListener(m_close);
            closeButton.AddListener(m_close);
        }
        if (continueButton is not null)
        {
            continueButton.Interactable = true;
            continueButton.RemoveListener(m_apply);
            continueButton.AddListener(m_apply);
        }
        SubscribePages();
        currentTutorialIndex = 0;
        scrollSnap?.GoToPage(0, immediate: true);
        UpdateTutorialInfo();
    }

    public override void HidePanel(bool hideInstant = false)
    {
        UnsubscribePages();
        closeButton?.RemoveListener(m_close);
        continueButton?.RemoveListener(m_apply);
        foreach (var widget in allButtons) widget.HideWidget();
        base.HidePanel(hideInstant);
    }

    public void UpdateTutorialInfo()
    {
        if (currentTutorialIndex >= 0 && currentTutorialIndex < tutorialSteps.Count)
            continueButton?.SetText(tutorialSteps[currentTutorialIndex].ApplyWidgetText);
        foreach (var step in tutorialSteps) step.SetDotColor(inactiveDotColor);
        if (currentTutorialIndex >= 0 && currentTutorialIndex < tutorialSteps.Count) tutorialSteps[currentTutorialIndex].SetDotColor(activeDotColor);
    }

    /// <summary>Continue: the next card, or the panel closes after the last.</summary>
    public void ProcessApply()
    {
        var next = currentTutorialIndex + 1;
        if (next >= tutorialSteps.Count)
        {
            ClosePanel();
            return;
        }
        scrollSnap?.GoToPage(next);
        currentTutorialIndex = next;
        UpdateTutorialInfo();
    }

    /// <summary>The player swiped to <paramref name="page"/>.</summary>
    public void OnPageChanged(int page)
    {
        currentTutorialIndex = page;
        UpdateTutorialInfo();
    }

    public void ClosePanel()
    {
        if (continueButton is not null) continueButton.Interactable = false;
        if (closeButton is not null) closeButton.Interactable = false;
        UnsubscribePages();
        // A panel shown by the manager is hidden through it; one shown on its own hides itself.
        if (UIManager is not null && PanelId is not null) InvokeHidePanel();
        else HidePanel();
    }

    private void SubscribePages()
    {
        if (m_pageSubscribed || scrollSnap is null) return;
        scrollSnap.PageCentred.AddListener(m_onPageCentred);
        m_pageSubscribed = true;
    }

    private void UnsubscribePages()
    {
        if (!m_pageSubscribed) return;
        scrollSnap?.PageCentred.RemoveListener(m_onPageCentred);
        m_pageSubscribed = false;
    }
}
