using Engine.Scenes;
using Engine.Ui.Graphics;

namespace Project.UI.Widgets;

/// <summary>The hearts shown in a level, with an add-heart button that does nothing yet.</summary>
public sealed class HeartInGameWidget : Component
{
    private readonly Action m_onAddHeart;

    public HeartInGameWidget() => m_onAddHeart = ProcessAddHeartClick;

    public UIAnimatedButtonWidget? m_addHeartButton;
    public Label? m_heartCounter;

    public void Init() => m_addHeartButton?.AddListener(m_onAddHeart);

    public void Deinit() => m_addHeartButton?.RemoveListener(m_onAddHeart);

    public void ProcessAddHeartClick()
    {
    }
}
