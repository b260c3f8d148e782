using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;

namespace Project.Gameplay.Field;

// The cell template's object tree.
public sealed partial class CellController
{
    /// <summary>Builds a cell's object tree under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = parent.CreateUiChild("Cell");
        var cell = o.AddComponent<CellController>();
        cell.m_layoutElement = o.AddComponent<LayoutElement>();
        cell.m_canvasGroup = o.AddComponent<CanvasGroup>();
        // A clear hit area: the cell takes taps over its whole rectangle.
        o.AddComponent<Image>().Color = Color.Clear;
        cell.m_button = o.AddComponent<Button>();

        var body = o.CreateUiChild("Body");
        body.Rect().Stretch();
        cell.m_body = body.Rect();
        cell.m_selectedCell = Mark(body, "SecondaryMark");
        cell.m_mainSelectedCell = Mark(body, "PrimaryMark");
        var bar = body.CreateUiChild("TutorialBar");
        bar.Rect().Stretch(top: -8, bottom: -8);
        cell.m_tutorialBar = bar.AddComponent<Image>();
        cell.m_tutorialBar.RaycastTarget = false;
        bar.SetActive(false);

        var symbol = body.CreateUiChild("Symbol");
        symbol.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        cell.m_value = symbol.AddComponent<Label>();
        cell.m_value.Alignment = Alignment.Center;
        var line = body.CreateUiChild("Underline");
        cell.m_line = line.AddComponent<Image>();
        cell.m_line.RaycastTarget = false;
        cell.m_cipherController = CipherController.Build(body);

        var particle = body.CreateUiChild("HintParticle");
        particle.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        cell.m_hintParticle = particle.AddComponent<ParticleEmitter>();
        cell.m_hintParticle.StartColor = Color.FromHex("#F6C85FFF");
        cell.m_hintParticle.EndColor = Color.FromHex("#F6C85F00");
        cell.m_hintParticle.Lifetime = 0.5f;
        cell.m_hintParticle.StartSize = 14;
        cell.m_hintParticle.Burst = 14;
        // Woken only to play: an idle emitter on every cell would tick each frame for nothing.
        particle.SetActive(false);

        cell.m_topFade = Fade(body, "TopFade", new Vector2(0, 0.5f), Vector2.One);
        cell.m_downFade = Fade(body, "DownFade", Vector2.Zero, new Vector2(1, 0.5f));
        cell.m_symbolLocalPosition = cell.m_value.RectTransform.AnchoredPosition;
        return o;
    }

    private static Image Mark(SceneObject parent, string name)
    {
        var o = parent.CreateUiChild(name);
        o.Rect().Stretch(2, 2, 2, 2);
        var image = o.AddComponent<Image>();
        image.CornerRadius = 10;
        image.RaycastTarget = false;
        o.SetActive(false);
        return image;
    }

    private static Image Fade(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var o = parent.CreateUiChild(name);
        var rect = o.Rect();
        rect.Stretch();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        o.SetActive(false);
        return image;
    }
}
