using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;

namespace Project.Gameplay.Result;

/// <summary>Pieces the level's popup cards share, in the look of the game's message popups.</summary>
internal static class PopupViews
{
    public const float ButtonWidth = 640;
    public const float ButtonHeight = 128;

    /// <summary>A rounded button across the card's middle, its bottom edge <paramref name="bottom"/> above the card's.</summary>
    public static Button CardButton(SceneObject card, string name, string text, Color color, float bottom) =>
        MessageBoardViews.CardButton(card, name, text, color, new Vector2(0.5f, 0), new Vector2(ButtonWidth, ButtonHeight),
            new Vector2(0, bottom)).Button;

    /// <summary>The label of a button made by <see cref="CardButton"/> (found on an inactive tree too: templates build inactive).</summary>
    public static Label LabelOf(Button button) => button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
}
