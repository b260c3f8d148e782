using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;
using Engine.Ui.Graphics;
using Project.Gameplay.Controllers;

namespace Project.Gameplay.Result;

/// <summary>Shown when the moves run out: for now a banner over the field; the level stays lost until a revive.</summary>
public sealed class OutOfMovesPopup : Component
{
    public const string OutOfMovesText = "Out of moves";

    public Label Label { get; private set; } = null!;

    public BaseEndgameController? Endgame { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public static OutOfMovesPopup Create(SceneObject parent)
    {
        var o = parent.CreateUiChild("OutOfMovesPopup");
        o.Rect().Stretch();
        var popup = o.AddComponent<OutOfMovesPopup>();
        popup.Label = o.CreateLabel("Text", OutOfMovesText, 72, Color.FromHex("#D64545FF"), Alignment.Center);
        popup.Label.RectTransform.Stretch();
        o.SetActive(false);
        return popup;
    }

    public void Show(BaseEndgameController endgameController)
    {
        Endgame = endgameController ?? throw new ArgumentNullException(nameof(endgameController));
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
