using Engine.Scenes;
using Engine.Ui.Graphics;

namespace Project.UI.Widgets;

/// <summary>A level-number title: its text and the format a screen fills it with.</summary>
public class BaseLevelNumberWidget : Component
{
    public Label? m_titleText;

    public string m_titleTextFormat = "Level {0}";
}
