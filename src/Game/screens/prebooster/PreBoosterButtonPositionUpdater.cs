using System.Numerics;
using Engine.Injection;
using Engine.Scenes;
using Engine.Ui;
using Project.SourceCode.PreBooster;

namespace Project.SourceCode.UI.Prebooster;

/// <summary>
/// Moves a screen element to one place while a pre-booster of its kind is active and to another otherwise. It
/// follows whichever booster of the kind is stored now: one added, renewed or switched on later moves the
/// element up, and that one's end moves it back.
/// </summary>
public sealed class PreBoosterButtonPositionUpdater : Component
{
    /// <summary>Template values.</summary>
    public RectTransform m_targetTransform = null!;
    public Vector2 m_defaultPosition;
    public Vector2 m_preBoosterPosition;
    public PreBoosterType m_boosterType = PreBoosterType.AdditionalMistakes;

    [Inject] private PreBoosterController m_preBoosterController = null!;

    private PreBoosterData? m_currentPreBooster;
    private bool m_subscribed;

    /// <summary>The element is at its pre-booster place.</summary>
    public bool IsAtPreBoosterPosition => m_targetTransform.AnchoredPosition == m_preBoosterPosition;

    protected override void Awake()
    {
        m_preBoosterController.EventPreBoosterAdd += Refresh;
        m_preBoosterController.EventPreBoosterActiveUpdate += Refresh;
        m_subscribed = true;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (m_subscribed)
        {
            m_preBoosterController.EventPreBoosterAdd -= Refresh;
            m_preBoosterController.EventPreBoosterActiveUpdate -= Refresh;
            m_subscribed = false;
        }
        Follow(null);
    }

    // Takes the stored booster of the kind as the one to follow, and places the element by its state.
    private void Refresh()
    {
        var current = m_preBoosterController.GetPreBooster(m_boosterType);
        Follow(current);
        Place(current is { IsActive: true });
    }

    private void Follow(PreBoosterData? booster)
    {
        if (ReferenceEquals(booster, m_currentPreBooster)) return;
        if (m_currentPreBooster is not null) m_currentPreBooster.EventEnded -= OnEnded;
        m_currentPreBooster = booster;
        if (booster is not null) booster.EventEnded += OnEnded;
    }

    private void OnEnded(PreBoosterData booster) => Place(false);

    private void Place(bool active) => m_targetTransform.AnchoredPosition = active ? m_preBoosterPosition : m_defaultPosition;
}
