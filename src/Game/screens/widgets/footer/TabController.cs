using Engine.Scenes;
using Engine.Ui;

namespace Project.UI.Widgets;

/// <summary>A tab of the menu footer, shown and hidden through its canvas group.</summary>
public class TabController : Component
{
    public CanvasGroup? m_canvasGroup;

    public virtual void Init()
    {
    }

    public virtual void DeInit()
    {
    }

    public virtual void SetActive(bool status)
    {
        if (m_canvasGroup is null) return;
        m_canvasGroup.Alpha = status ? 1 : 0;
        m_canvasGroup.Interactable = status;
        m_canvasGroup.BlocksRaycasts = status;
    }
}
