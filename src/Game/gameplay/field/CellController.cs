using System.Numerics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Configs;
using Project.Gameplay.Animations;
using Project.Gameplay.Blockers;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Field;

/// <summary>
/// One cell on screen: its character over an underline with the cipher mark below, over the selection marks.
/// Mirrors a <see cref="CellModel"/> of the field's rules; a tap goes to the field. Sizes come from the
/// current text size, colours and timings from the visual style, the rest are the template's own settings.
/// </summary>
public sealed partial class CellController : Component
{
    private static readonly Color s_transparentBlack = new(0, 0, 0, 0);

    private TweenManager m_tweens = null!;
    private BaseFieldController m_fieldController = null!;
    private FieldSizeController m_fieldSizeController = null!;
    private VisualStyleConfig m_visualStyleConfig = null!;
    private FieldViewConfig m_viewConfig = FieldViewConfig.Default;

    private Label m_value = null!;
    private CipherController m_cipherController = null!;
    private Image m_line = null!;
    private Button m_button = null!;
    private Image? m_selectedCell;
    private Image? m_mainSelectedCell;
    private Image? m_topFade;
    private Image? m_downFade;
    private CanvasGroup m_canvasGroup = null!;
    private RectTransform m_body = null!;
    private LayoutElement m_layoutElement = null!;
    private ParticleEmitter? m_hintParticle;
    private Image? m_tutorialBar;
    private BlockerController? m_blocker;
    private Sequence m_endMoveAnimation;
    private Sequence m_blockerDestroyAnimation;
    private Tween m_snapScale;
    private Tween m_snapPosition;
    private Vector2 m_symbolLocalPosition;

    /// <summary>The underline's normal opacity.</summary>
    public float m_lineStartAlpha = 0.3f;

    /// <summary>Seconds the cipher mark takes to fade once the letter is finished everywhere.</summary>
    public float m_fadeDuration = 0.3f;

    // The finished-letter pop: in (colour, grow, rise), hold, out (back to rest).
    public Color m_colorIn = Color.FromHex("#2F6FD6FF");
    public float m_scaleIn = 1.25f;
    public float m_yOffsetIn = 10f;
    public float m_durationIn = 0.2f;
    public Ease m_easeIn = Ease.OutCirc;
    public float m_middleDelay = 0.1f;
    public float m_durationOut = 0.2f;
    public Ease m_easeOut = Ease.InOutSine;

    // The unlock when a blocker opens: after a delay the cell's parts grow back while they fade in.
    public float m_scaleInUnlock = 0.5f;
    public float m_durationScaleInUnlock = 0.25f;
    public Ease m_scaleInUnlockEase = Ease.Linear;
    public float m_unlockFadeDuration = 0.3f;
    public float m_delayUnlockStart = 0.1f;

    /// <summary>How a cell shows the selection.</summary>
    public enum SelectionStatus
    {
        Unselected = 0,
        SecondarySelected = 1,
        PrimarySelected = 2,
    }

    /// <summary>The cells of a field, from the cell template.</summary>
    public sealed class Pool : MemoryPool<CellController>;

    public CellModel? Model { get; private set; }

    /// <exception cref="InvalidOperationException">The cell shows no level.</exception>
    public CellData Data => (Model ?? throw new InvalidOperationException("The cell shows no level: call Init first")).Data;

    public WordController? Word { get; private set; }

    public Label Symbol => m_value;

    public CipherController Cipher => m_cipherController;

    public Image Underline => m_line;

    public Button Button => m_button;

    public LayoutElement Size => m_layoutElement;

    public Image PrimaryMark => PrimaryMarkImage();

    public Image SecondaryMark => SecondaryMarkImage();

    public Image TopFade => TopFadeImage();

    public Image DownFade => DownFadeImage();

    public CanvasGroup CanvasGroup => m_canvasGroup;

    public ParticleEmitter HintParticle => HintParticleEmitter();

    public BlockerController? Blocker => m_blocker;

    public RectTransform Transform => SceneObject.Rect();

    /// <summary>The cell's parts; the end-game hop moves it, since the word's layout places the cell itself.</summary>
    public RectTransform Body => m_body;

    public RectTransform SymbolTransform => m_value.RectTransform;

    public RectTransform IndexTransform => m_cipherController.Transform;

    public RectTransform TutorialBarTransform => TutorialBar().RectTransform;

    /// <summary>How the cell shows the selection.</summary>
    public SelectionStatus Selection { get; private set; }

    /// <summary>The end-move, finished-letter or end-game sequence is playing.</summary>
    public bool IsAnimating => m_endMoveAnimation.IsActive;

    [Inject]
    public void Construct(BaseFieldController fieldController, TweenManager tweens, FieldSizeController fieldSizeController,
        VisualStyleConfig visualStyleConfig, FieldViewConfig viewConfig)
    {
        m_fieldController = fieldController;
        m_tweens = tweens;
        m_fieldSizeController = fieldSizeController;
        m_visualStyleConfig = visualStyleConfig;
        m_viewConfig = viewConfig;
        m_value.Color = visualStyleConfig.DefaultCellColor;
    }

    /// <summary>
    /// Shows <paramref name="model"/>, a cell of <paramref name="word"/>, at the current text size: the
    /// character's cell size and alignment (a hidden letter takes the default, so its width tells nothing),
    /// the font sizes and the places of the character and the cipher mark.
    /// </summary>
    /// <exception cref="InvalidOperationException">The text size in use names no size configuration.</exception>
    public void Init(CellModel model, WordController word)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        Word = word ?? throw new ArgumentNullException(nameof(word));
        m_button.OnClick.AddListener(OnCellClick);
        StopAnimations();
        ResetParts();

        m_cipherController.Init(model.CipherNumber, inGame: true);
        var letter = model.IsLetterCell;
        m_cipherController.SetActive(letter);
        m_line.SceneObject.SetActive(letter);
        m_line.SetAlpha(m_lineStartAlpha);
        m_cipherController.SetColorAlpha(1);

        var size = m_fieldSizeController.GetCurrentConfig()
            ?? throw new InvalidOperationException($"The text size \"{m_fieldSizeController.GetCurrentSizeId()}\" names no size configuration.");
        var symbol = size.GetConfig(model.Value);
        m_layoutElement.PreferredWidth = symbol.Size.X;
        m_layoutElement.PreferredHeight = symbol.Size.Y;
        m_value.Alignment = symbol.HorizontalAlignment;
        m_value.FontSize = size.SymbolFontSize;
        var text = m_value.RectTransform;
        text.SizeDelta = new Vector2(symbol.Size.X, size.SymbolFontSize * 1.3f);
        text.AnchoredPosition = size.SymbolPosition;
        m_symbolLocalPosition = size.SymbolPosition;

        m_cipherController.SetSizeData(size);
        var mark = m_cipherController.Transform;
        mark.Place(new Vector2(0.5f, 0.5f), new Vector2(symbol.Size.X, MathF.Max(size.IndexFontSize * 1.3f, size.CipherSize.Y)), size.IndexPosition);
        mark.Pivot = new Vector2(0.5f, 0.5f);

        // The underline sits half-way between the character and its cipher mark.
        var lineY = (size.SymbolPosition.Y - size.SymbolFontSize / 2 + size.IndexPosition.Y + size.IndexFontSize / 2) / 2;
        var lineRect = m_line.RectTransform;
        lineRect.Place(new Vector2(0.5f, 0.5f), new Vector2(symbol.Size.X * 0.8f, m_viewConfig.UnderlineHeight), new Vector2(0, lineY));
        lineRect.Pivot = new Vector2(0.5f, 0.5f);
        m_line.Color = m_viewConfig.UnderlineColor.WithAlpha(m_lineStartAlpha);

        Selection = SelectionStatus.Unselected;
        ShowSelection();
        SetValue(ChangeType.View, model.Value, byHint: false);
    }

    /// <summary>
    /// Changes the shown text, the stored value, both, or shows the stored value (<paramref name="changeType"/>);
    /// a value written by a hint is flagged. A stored, solved value is drawn in the default cell colour.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="changeType"/> is no <see cref="ChangeType"/>.</exception>
    public void SetValue(ChangeType changeType, string value, bool byHint)
    {
        ArgumentNullException.ThrowIfNull(value);
        var data = Data;
        switch (changeType)
        {
            case ChangeType.View:
                ShowText(value);
                break;
            case ChangeType.Data:
                data.Value = value;
                break;
            case ChangeType.All:
                data.Value = value;
                ShowText(value);
                break;
            case ChangeType.SetToViewFromData:
                ShowText(data.Value);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(changeType), changeType, "Not a kind of cell change.");
        }
        if (byHint) data.SymbolData.IsHint = true;
        if (data.Value.Length > 0 && data.SymbolData.IsCompleted) m_value.Color = RestColor;
    }

    /// <summary>The colour the letter rests in: darker for a letter given from the start (and punctuation) than for one the player solved.</summary>
    public Color RestColor => Model is { Kind: not CellKind.HiddenLetter } ? m_viewConfig.GivenTextColor : m_visualStyleConfig.DefaultCellColor;

    /// <summary>A tap: a locked cell refuses it; otherwise the field decides what it does.</summary>
    public void OnCellClick()
    {
        if (Model is null) return;
        if (m_blocker is not null)
        {
            m_blocker.PlayCantUse();
            return;
        }
        m_fieldController.OnCellClick(this);
    }

    /// <summary>Presses the cell's button from code.</summary>
    public void EmulationClick() => m_button.OnClick.Invoke();

    /// <summary>True for a cell without a level, else whether its letter is solved.</summary>
    public bool IsCompleted() => Model is not { } m || m.IsCompleted;

    /// <summary>True for a cell without a level, else whether it holds a value.</summary>
    public bool IsFullFilled() => Model is not { } m || m.IsFullFilled;

    public void SetInteractable(bool on) => m_button.Interactable = on;

    /// <summary>Shows the stored value and the selection marks (an animation in progress keeps its text).</summary>
    public void Refresh()
    {
        if (Model is null) return;
        ShowSelection();
        if (!m_endMoveAnimation.IsActive) SetValue(ChangeType.SetToViewFromData, "", byHint: false);
    }

    /// <summary>The secondary mark shows for <see cref="SelectionStatus.SecondarySelected"/>, the primary for <see cref="SelectionStatus.PrimarySelected"/>.</summary>
    public void SetSelected(SelectionStatus selection)
    {
        Selection = selection;
        ShowSelection();
    }

    /// <summary>The same-letter highlight: the secondary mark, kept through redraws of the selection until switched off.</summary>
    public void SetHighlighting(bool on)
    {
        IsHighlighted = on;
        ShowSelection();
    }

    /// <summary>The cell carries the same-letter highlight.</summary>
    public bool IsHighlighted { get; private set; }

    /// <summary>The tutorial's dimming: the whole cell to 0.3 for <see cref="CellFadeStatus.All"/>, else an overlay over its upper or lower half.</summary>
    public void SetFade(CellFadeStatus status)
    {
        m_canvasGroup.Alpha = status == CellFadeStatus.All ? 0.3f : 1f;
        if (status == CellFadeStatus.Top || m_topFade is not null) TopFadeImage().SceneObject.SetActive(status == CellFadeStatus.Top);
        if (status == CellFadeStatus.Down || m_downFade is not null) DownFadeImage().SceneObject.SetActive(status == CellFadeStatus.Down);
    }

    /// <summary>The tutorial's bar on the cell; on a locked cell in a tutorial the blocker takes its tutorial look too.</summary>
    public void SetActiveTutorialBar(bool isActive, bool isTutorial)
    {
        if (isActive || m_tutorialBar is not null) TutorialBar().SceneObject.SetActive(isActive);
        if (m_blocker is not null && isTutorial) m_blocker.SetActiveTutorial(isActive);
    }

    /// <summary>
    /// A blocker locks the cell: underline, cipher mark and character shrink to <see cref="m_scaleInUnlock"/>
    /// and vanish, and the blocker sits over the cell's centre.
    /// </summary>
    public void InitBlocker(BlockerController blocker)
    {
        ArgumentNullException.ThrowIfNull(blocker);
        m_blockerDestroyAnimation.Kill();
        var shrunk = new Vector2(m_scaleInUnlock);
        m_line.RectTransform.LocalScale = shrunk;
        m_cipherController.Transform.LocalScale = shrunk;
        m_value.RectTransform.LocalScale = shrunk;
        m_line.SetAlpha(0);
        m_value.SetAlpha(0);
        m_cipherController.SetColorAlpha(0);
        m_blocker = blocker;
        if (Model is { } model) model.HasBlocker = true;
        // The lock is as wide as a hidden letter's cell, and never taller than the cell.
        var side = MathF.Min(m_layoutElement.PreferredWidth, m_layoutElement.PreferredHeight);
        blocker.PlaceOver(Transform, side > 0 ? side : Transform.Rect.Width);
    }

    /// <summary>
    /// The blocker opened: the cell forgets it. Opened by a hint, the parts are back at once; otherwise, after
    /// <see cref="m_delayUnlockStart"/>, they grow back to full size while they fade in.
    /// </summary>
    public void BlockerDestroyed(bool isHint)
    {
        m_blocker = null;
        // The rules' cell forgets its padlock too (already done when the rules opened it).
        if (Model is { } model) model.Blocker = null;
        m_blockerDestroyAnimation.Kill();
        var line = m_line.RectTransform;
        var mark = m_cipherController.Transform;
        var text = m_value.RectTransform;
        if (isHint)
        {
            line.LocalScale = mark.LocalScale = text.LocalScale = Vector2.One;
            m_cipherController.SetColorAlpha(1);
            m_value.SetAlpha(1);
            m_line.SetAlpha(m_lineStartAlpha);
            return;
        }
        var cipherGroup = m_cipherController.SceneObject.GetComponent<CanvasGroup>()!;
        m_blockerDestroyAnimation = m_tweens.Sequence()
            .SetTarget(this)
            .AppendInterval(m_delayUnlockStart)
            .Append(ScaleTo(line, Vector2.One, m_durationScaleInUnlock, m_scaleInUnlockEase))
            .Join(ScaleTo(mark, Vector2.One, m_durationScaleInUnlock, m_scaleInUnlockEase))
            .Join(ScaleTo(text, Vector2.One, m_durationScaleInUnlock, m_scaleInUnlockEase))
            .Join(m_tweens.To(cipherGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, m_unlockFadeDuration))
            .Join(AlphaTo(m_value, 1f, m_unlockFadeDuration))
            .Join(AlphaTo(m_line, m_lineStartAlpha, m_unlockFadeDuration));
    }

    /// <summary>
    /// The cell returns to its pool: every sequence of the cell and its cipher mark stops (a reused cell must
    /// not go on fading its mark), its parts go back to rest, and it forgets its level, word and blocker.
    /// </summary>
    public void Deinit()
    {
        StopAnimations();
        m_cipherController.DeInit();
        ResetParts();
        if (m_hintParticle is { } particle)
        {
            particle.Stop(clear: true);
            particle.SceneObject.SetActive(false);
        }
        m_blocker?.Deinit();
        m_blocker = null;
        m_button.OnClick.RemoveAllListeners();
        m_value.Color = m_visualStyleConfig.DefaultCellColor;
        Selection = SelectionStatus.Unselected;
        IsHighlighted = false;
        ShowSelection();
        SetFade(CellFadeStatus.None);
        m_tutorialBar?.SceneObject.SetActive(false);
        Model = null;
        Word = null;
    }

    protected override void OnDestroy() => StopAnimations();

    private void ShowStoredValue()
    {
        if (Model is not null) SetValue(ChangeType.SetToViewFromData, "", byHint: false);
    }

    private void ShowText(string value) => m_value.Text = value.ToUpperInvariant();

    private void ShowSelection()
    {
        var secondary = Selection == SelectionStatus.SecondarySelected || IsHighlighted;
        var primary = Selection == SelectionStatus.PrimarySelected;
        if (secondary || m_selectedCell is not null) SecondaryMarkImage().SceneObject.SetActive(secondary);
        if (primary || m_mainSelectedCell is not null) PrimaryMarkImage().SceneObject.SetActive(primary);
    }

    private void StopEndMove()
    {
        m_endMoveAnimation.Kill();
        m_snapScale.Kill();
        m_snapPosition.Kill();
    }

    private void StopAnimations()
    {
        StopEndMove();
        m_blockerDestroyAnimation.Kill();
    }

    private void ResetParts()
    {
        m_body.AnchoredPosition = Vector2.Zero;
        m_body.LocalScale = Vector2.One;
        m_body.Rotation = 0;
        var text = m_value.RectTransform;
        text.Rotation = 0;
        text.LocalScale = Vector2.One;
        text.AnchoredPosition = m_symbolLocalPosition;
        m_value.SetAlpha(1);
        m_line.RectTransform.LocalScale = Vector2.One;
        m_cipherController.Transform.LocalScale = Vector2.One;
    }
}
