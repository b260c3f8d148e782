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
        var symbol = body.CreateUiChild("Symbol");
        symbol.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        cell.m_value = symbol.AddComponent<Label>();
        cell.m_value.Alignment = Alignment.Center;
        var line = body.CreateUiChild("Underline");
        cell.m_line = line.AddComponent<Image>();
        cell.m_line.RaycastTarget = false;
        cell.m_cipherController = CipherController.Build(body);

        cell.m_symbolLocalPosition = cell.m_value.RectTransform.AnchoredPosition;
        return o;
    }

    // The tutorial's bar and overlays and the hint's particles are made on first use: most cells of most
    // levels never show them, and a level's first build makes every cell.

    private Image TutorialBar()
    {
        if (m_tutorialBar is { } bar) return bar;
        var o = m_body.SceneObject.CreateUiChild("TutorialBar");
        o.Rect().Stretch(top: -8, bottom: -8);
        o.SetSiblingIndex(MarkCount);
        m_tutorialBar = o.AddComponent<Image>();
        m_tutorialBar.RaycastTarget = false;
        m_tutorialBar.Color = m_viewConfig.SelectedCellColor;
        o.SetActive(false);
        return m_tutorialBar;
    }

    // The selection marks are made on first use too, behind everything else of the body: the secondary first.
    private int MarkCount => (m_selectedCell is null ? 0 : 1) + (m_mainSelectedCell is null ? 0 : 1);

    private Image SecondaryMarkImage()
    {
        if (m_selectedCell is { } mark) return mark;
        m_selectedCell = Mark(m_body.SceneObject, "SecondaryMark", m_viewConfig.SelectedWordColor);
        m_selectedCell.SceneObject.SetSiblingIndex(0);
        return m_selectedCell;
    }

    private Image PrimaryMarkImage()
    {
        if (m_mainSelectedCell is { } mark) return mark;
        var index = m_selectedCell is null ? 0 : 1;
        m_mainSelectedCell = Mark(m_body.SceneObject, "PrimaryMark", m_viewConfig.SelectedCellColor);
        m_mainSelectedCell.SceneObject.SetSiblingIndex(index);
        return m_mainSelectedCell;
    }

    private Image TopFadeImage() => m_topFade ??= Fade(m_body.SceneObject, "TopFade", new Vector2(0, 0.5f), Vector2.One, m_viewConfig);

    private Image DownFadeImage() => m_downFade ??= Fade(m_body.SceneObject, "DownFade", Vector2.Zero, new Vector2(1, 0.5f), m_viewConfig);

    private ParticleEmitter HintParticleEmitter()
    {
        if (m_hintParticle is { } emitter) return emitter;
        var o = m_body.SceneObject.CreateUiChild("HintParticle");
        o.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        m_hintParticle = o.AddComponent<ParticleEmitter>();
        m_hintParticle.StartColor = Color.FromHex("#F6C85FFF");
        m_hintParticle.EndColor = Color.FromHex("#F6C85F00");
        m_hintParticle.Lifetime = 0.5f;
        m_hintParticle.StartSize = 14;
        m_hintParticle.Burst = 14;
        // Woken only to play: an idle emitter on every cell would tick each frame for nothing.
        o.SetActive(false);
        return m_hintParticle;
    }

    private static Image Mark(SceneObject parent, string name, Color color)
    {
        var o = parent.CreateUiChild(name);
        o.Rect().Stretch(2, 2, 2, 2);
        var image = o.AddComponent<Image>();
        image.CornerRadius = 10;
        image.RaycastTarget = false;
        image.Color = color;
        o.SetActive(false);
        return image;
    }

    private static Image Fade(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, FieldViewConfig viewConfig)
    {
        var o = parent.CreateUiChild(name);
        var rect = o.Rect();
        rect.Stretch();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = viewConfig.BackgroundColor.WithAlpha(0.7f);
        o.SetActive(false);
        return image;
    }
}
