using System.Numerics;
using Engine.Animation;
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
using Project.Gameplay.Rules;

namespace Project.Gameplay.Field;

/// <summary>
/// One word of the field on screen: its cells side by side, a frame (outline and background) that a hint
/// lights up, the marker of a word finished by a hint, and a button over the whole word for the hint's
/// word choice.
/// </summary>
public sealed class WordController : Component
{
    public const string IsCompletedParameter = "IsCompleted";
    public const string StartStateParameter = "StartState";
    public const string DefaultStateName = "Default";
    public const string CompletedStateName = "Completed";

    /// <summary>Seconds the frame takes to shrink away when the word is finished by a hint.</summary>
    public const float FrameShrinkDuration = 1f;

    private static readonly int s_isCompletedId = Engine.Animation.Animator.ParameterId(IsCompletedParameter);
    private static readonly AnimatorController s_controller = BuildController();

    private readonly List<CellController> m_cells = new();
    private CellController.Pool m_cellsPool = null!;
    private TweenManager m_tweens = null!;
    private VisualStyleConfig m_visualStyleConfig = null!;
    private Button m_wordButton = null!;
    private RectTransform m_hintRoot = null!;
    private RectTransform m_frameRoot = null!;
    private Image m_frameOutline = null!;
    private Image m_frameBackground = null!;
    private RectTransform m_hintDoneMarketBack = null!;
    private RectTransform m_hintDoneMarket = null!;
    private AnimatorComponent m_animator = null!;
    private HorizontalLayoutGroup m_layoutGroup = null!;
    private Sequence m_hintBorderAnimation;
    private Tween m_completionTween;

    /// <summary>The outline's scale when a hint's glow starts.</summary>
    public float m_outlineScaleSize = 1.1f;

    public Ease m_outlineScaleEase = Ease.Linear;

    /// <summary>Raised when the word's button is pressed.</summary>
    public event Action<WordController>? EventOnWordClick;

    public IReadOnlyList<CellController> Cells => m_cells;

    public bool ThereIsHintToThisWord;

    public bool IsNeedToPlayHintAnimation;

    public WordModel? Model { get; private set; }

    public HorizontalLayoutGroup LayoutGroup => m_layoutGroup;

    public RectTransform RectTransform => SceneObject.Rect();

    public Image FrameBackground => m_frameBackground;

    public Image FrameOutline => m_frameOutline;

    public RectTransform FrameRoot => m_frameRoot;

    public RectTransform HintRoot => m_hintRoot;

    public RectTransform DoneMarker => m_hintDoneMarket;

    public RectTransform DoneMarkerBack => m_hintDoneMarketBack;

    public Button WordButton => m_wordButton;

    public AnimatorComponent Animator => m_animator;

    /// <summary>The row item the word was placed in.</summary>
    public RectTransform? ParentTransform { get; private set; }

    /// <summary>The words of a field, from the word template.</summary>
    public sealed class Pool : MemoryPool<WordController>;

    [Inject]
    public void Construct(CellController.Pool cellsPool, TweenManager tweens, VisualStyleConfig visualStyleConfig)
    {
        m_cellsPool = cellsPool;
        m_tweens = tweens;
        m_visualStyleConfig = visualStyleConfig;
    }

    /// <summary>Builds a word's object under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = parent.CreateUiChild("Word");
        var word = o.AddComponent<WordController>();
        word.m_layoutGroup = FieldLayout.AddLine(o);
        word.m_animator = o.AddComponent<AnimatorComponent>();
        word.m_animator.Controller = s_controller;

        var frame = Overlay(o, "Frame", -6);
        word.m_frameRoot = frame.Rect();
        word.m_frameBackground = frame.AddComponent<Image>();
        word.m_frameBackground.Color = Color.FromHex("#FFFFFF00");
        word.m_frameBackground.CornerRadius = 12;
        word.m_frameBackground.RaycastTarget = false;
        var outline = Overlay(frame, "Outline", -3);
        word.m_frameOutline = outline.AddComponent<Image>();
        word.m_frameOutline.Color = Color.White;
        word.m_frameOutline.CornerRadius = 14;
        word.m_frameOutline.RaycastTarget = false;
        outline.SetActive(false);

        var hint = Overlay(o, "HintRoot", -6);
        word.m_hintRoot = hint.Rect();
        var glow = hint.AddComponent<Image>();
        glow.Color = Color.FromHex("#F6C85F55");
        glow.CornerRadius = 12;
        glow.RaycastTarget = false;
        hint.SetActive(false);

        var back = o.CreateUiChild("DoneMarkerBack");
        back.AddComponent<LayoutElement>().IgnoreLayout = true;
        back.Rect().Place(new Vector2(1, 1), new Vector2(30, 30), new Vector2(8, 8));
        word.m_hintDoneMarketBack = back.Rect();
        var backImage = back.AddComponent<Image>();
        backImage.Color = Color.White;
        backImage.CornerRadius = 15;
        backImage.RaycastTarget = false;
        var marker = back.CreateUiChild("DoneMarker");
        marker.Rect().Stretch(5, 5, 5, 5);
        word.m_hintDoneMarket = marker.Rect();
        var markerImage = marker.AddComponent<Image>();
        markerImage.Color = Color.FromHex("#2E8B57FF");
        markerImage.CornerRadius = 10;
        markerImage.RaycastTarget = false;
        marker.SetActive(false);
        back.SetActive(false);

        var button = o.CreateUiChild("WordButton");
        button.Rect().Stretch();
        button.AddComponent<LayoutElement>().IgnoreLayout = true;
        button.AddComponent<Image>().Color = Color.Clear;
        word.m_wordButton = button.AddComponent<Button>();
        button.SetActive(false);
        return o;
    }

    /// <summary>Makes the word's cells, each from the pool, appending them to <paramref name="cellControllers"/> (the field's cells).</summary>
    public void Init(WordModel model, List<CellController> cellControllers)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        foreach (var cellModel in model.Cells)
        {
            var cell = m_cellsPool.Spawn();
            cell.SceneObject.SetParent(SceneObject);
            cell.Init(cellModel, this);
            cellControllers.Add(cell);
            m_cells.Add(cell);
        }
        // The frame stays behind the cells; the hint overlay, the marker and the button over them.
        m_frameRoot.SceneObject.SetAsFirstSibling();
        m_hintRoot.SceneObject.SetAsLastSibling();
        m_hintDoneMarketBack.SceneObject.SetAsLastSibling();
        m_wordButton.SceneObject.SetAsLastSibling();
        SetActiveHint(false);
        m_wordButton.OnClick.AddListener(OnClickWord);
    }

    /// <summary>Returns the word's cells to their pool, stops its sequences, puts the frame and markers back and drops its listeners.</summary>
    public void Deinit()
    {
        m_hintBorderAnimation.Kill();
        m_completionTween.Kill();
        foreach (var cell in m_cells)
        {
            cell.Deinit();
            m_cellsPool.Despawn(cell);
        }
        m_cells.Clear();
        ResetScale();
        SetActiveOutline(false);
        SetActiveHint(false);
        SetDoneMarker(false);
        m_hintDoneMarketBack.SceneObject.SetActive(false);
        m_animator.Animator?.SetBool(s_isCompletedId, false);
        m_wordButton.OnClick.RemoveAllListeners();
        SetActiveWordButton(false);
        RectTransform.LocalScale = Vector2.One;
        ThereIsHintToThisWord = false;
        IsNeedToPlayHintAnimation = false;
        Model = null;
        ParentTransform = null;
    }

    public void SetParent(RectTransform parentTransform)
    {
        ParentTransform = parentTransform ?? throw new ArgumentNullException(nameof(parentTransform));
        SceneObject.SetParent(parentTransform.SceneObject);
        SceneObject.SetAsLastSibling();
    }

    /// <summary>Every cell is solved; true for a word without cells.</summary>
    public bool IsCompleted()
    {
        foreach (var cell in m_cells)
            if (!cell.IsCompleted()) return false;
        return true;
    }

    public bool HasCell(int index, out CellController? cell)
    {
        foreach (var c in m_cells)
        {
            if (c.Data.Index != index) continue;
            cell = c;
            return true;
        }
        cell = null;
        return false;
    }

    public void OnClickWord() => EventOnWordClick?.Invoke(this);

    /// <summary>Presses the word's button from code.</summary>
    public void EmulationClick() => m_wordButton.OnClick.Invoke();

    /// <summary>Shows or hides the button over the word (the hint's word choice), the hint overlay brought last among its siblings.</summary>
    public void SetActiveWordButton(bool on)
    {
        m_hintRoot.SceneObject.SetAsLastSibling();
        m_wordButton.SceneObject.SetAsLastSibling();
        m_wordButton.SceneObject.SetActive(on);
    }

    public void SetActiveWordHintRoot(bool on) => m_hintRoot.SceneObject.SetActive(on);

    public void SetActiveHint(bool on) => m_hintRoot.SceneObject.SetActive(on);

    public void SetDoneMarker(bool on)
    {
        if (on) m_hintDoneMarketBack.SceneObject.SetActive(true);
        m_hintDoneMarket.SceneObject.SetActive(on);
    }

    /// <summary>Shows or hides the outline in opaque white; the marker's backing goes first among its siblings when on, last when off.</summary>
    public void SetActiveOutline(bool on)
    {
        m_frameOutline.SceneObject.SetActive(on);
        m_frameOutline.Color = Color.White;
        if (on) m_hintDoneMarketBack.SceneObject.SetAsFirstSibling();
        else m_hintDoneMarketBack.SceneObject.SetAsLastSibling();
    }

    /// <summary>Frame, done marker and its backing back at scale 1.</summary>
    public void ResetScale()
    {
        m_frameRoot.LocalScale = Vector2.One;
        m_hintDoneMarket.LocalScale = Vector2.One;
        m_hintDoneMarketBack.LocalScale = Vector2.One;
    }

    /// <summary>A word finished by a hint: the animator's completed look, the done marker, and the frame shrinking away.</summary>
    public void AnimateWordCompletion()
    {
        IsNeedToPlayHintAnimation = false;
        m_animator.Animator?.SetBool(s_isCompletedId, true);
        SetDoneMarker(true);
        m_completionTween.Kill();
        m_completionTween = m_tweens.To(m_frameRoot, static r => r.LocalScale, static (r, v) => r.LocalScale = v, Vector2.Zero, FrameShrinkDuration)
            .SetTarget(this);
    }

    /// <summary>
    /// The glow of a word a hint solves, timed by the hint's flash: the overlay and the outline show, the
    /// outline grows in from transparent at <see cref="m_outlineScaleSize"/>, holds, and fades out; then both hide.
    /// </summary>
    public Sequence HintBorderAnimation()
    {
        var animation = m_visualStyleConfig.CorrectHintAnimation;
        m_hintBorderAnimation.Kill();
        SetActiveHint(true);
        SetActiveOutline(true);
        var outline = m_frameOutline.RectTransform;
        m_frameOutline.SetAlpha(0);
        outline.LocalScale = new Vector2(m_outlineScaleSize);
        m_hintBorderAnimation = m_tweens.Sequence()
            .SetTarget(this)
            .AppendInterval(animation.StartDelay)
            .Append(Fade(1f, animation.ColorInDuration, animation.ColorInEase))
            .Join(m_tweens.To(outline, static r => r.LocalScale, static (r, v) => r.LocalScale = v, Vector2.One, animation.ColorInDuration).SetEase(m_outlineScaleEase))
            .AppendInterval(animation.MiddleDelay)
            .Append(Fade(0f, animation.ColorOutDuration, animation.ColorOutEase))
            .OnComplete(() =>
            {
                SetActiveHint(false);
                SetActiveOutline(false);
            });
        return m_hintBorderAnimation;
    }

    protected override void OnDestroy()
    {
        m_hintBorderAnimation.Kill();
        m_completionTween.Kill();
    }

    private Tween Fade(float alpha, float duration, Ease ease) =>
        m_tweens.To(m_frameOutline, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), alpha, duration).SetEase(ease);

    private static SceneObject Overlay(SceneObject parent, string name, float inset)
    {
        var o = parent.CreateUiChild(name);
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        o.Rect().Stretch(inset, inset, inset, inset);
        return o;
    }

    // Two looks: the frame as it is, and the completed look of a word a hint finished. "StartState" is
    // there for the looks a word starts in; no state here reads it yet.
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Word")
            .AddBool(IsCompletedParameter)
            .AddBool(StartStateParameter);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(DefaultStateName);
        var completed = layer.AddState(CompletedStateName);
        layer.DefaultState = idle;
        idle.AddTransition(completed).If(IsCompletedParameter);
        completed.AddTransition(idle).IfNot(IsCompletedParameter);
        return controller;
    }
}
