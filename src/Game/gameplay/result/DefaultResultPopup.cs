using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;
using Engine.Ui.Graphics;

namespace Project.Gameplay.Result;

/// <summary>The moves and mistakes modes' result: for now a banner over the field saying the quote is solved.</summary>
public sealed class DefaultResultPopup : BaseResultPopup
{
    public const string SolvedText = "Solved";

    public Label Label { get; private set; } = null!;

    public static DefaultResultPopup Create(SceneObject parent)
    {
        var o = parent.CreateUiChild("ResultPopup");
        o.Rect().Stretch();
        var popup = o.AddComponent<DefaultResultPopup>();
        popup.Label = o.CreateLabel("Text", SolvedText, 96, Color.FromHex("#2E8B57FF"), Alignment.Center);
        popup.Label.RectTransform.Stretch();
        o.SetActive(false);
        return popup;
    }
}
