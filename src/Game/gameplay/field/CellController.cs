using System.Numerics;
using Engine.Rendering;
using Engine.Injection;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Field;

/// <summary>
/// One cell on screen: its letter over an underline with the cipher number below, on a backing that shows
/// whether it or its word is selected. Mirrors a <see cref="CellModel"/> of the field's rules; a tap goes
/// to the field.
/// </summary>
public sealed class CellController : Component
{
    private TweenManager m_tweens = null!;
    private BaseFieldController m_fieldController = null!;
    private FieldViewConfig m_config = FieldViewConfig.Default;
    private Tween m_moveTween;
    private Tween m_cipherTween;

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

    public Image Backing { get; private set; } = null!;
    public Label Symbol { get; private set; } = null!;
    public Label Cipher { get; private set; } = null!;
    public Image Underline { get; private set; } = null!;
    public Button Button { get; private set; } = null!;
    public LayoutElement Size { get; private set; } = null!;

    /// <summary>How the cell shows the selection.</summary>
    public SelectionStatus Selection { get; private set; }

    [Inject]
    public void Construct(BaseFieldController fieldController, TweenManager tweens)
    {
        m_fieldController = fieldController;
        m_tweens = tweens;
    }

    /// <summary>Builds a cell's object tree under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = parent.CreateUiChild("Cell");
        var view = o.AddComponent<CellController>();
        view.Size = o.AddComponent<LayoutElement>();
        view.Backing = o.AddComponent<Image>();
        view.Backing.CornerRadius = 6;
        view.Button = o.AddComponent<Button>();

        var symbol = o.CreateUiChild("Symbol");
        view.Symbol = symbol.AddComponent<Label>();
        view.Symbol.Alignment = Alignment.Bottom;
        var line = o.CreateUiChild("Underline");
        view.Underline = line.AddComponent<Image>();
        view.Underline.RaycastTarget = false;
        var cipher = o.CreateUiChild("Cipher");
        view.Cipher = cipher.AddComponent<Label>();
        view.Cipher.Alignment = Alignment.Top;
        return o;
    }

    /// <summary>Shows <paramref name="model"/>, a cell of <paramref name="word"/>, at the sizes of <paramref name="config"/>.</summary>
    public void Init(CellModel model, WordController word, FieldViewConfig config)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        Word = word ?? throw new ArgumentNullException(nameof(word));
        Button.OnClick.AddListener(OnCellClick);
        m_config = config ?? throw new ArgumentNullException(nameof(config));
        Size.PreferredWidth = config.CellWidth;
        Size.PreferredHeight = config.CellHeight;
        // Value, underline and number share the cell's height: the letter takes the top 60 %.
        var letterBottom = config.CellHeight * 0.4f;
        Symbol.RectTransform.Stretch(bottom: letterBottom);
        Symbol.FontSize = config.SymbolFontSize;
        var line = Underline.RectTransform;
        line.AnchorMin = new Vector2(0.1f, 0);
        line.AnchorMax = new Vector2(0.9f, 0);
        line.Pivot = new Vector2(0.5f, 0.5f);
        line.SizeDelta = new Vector2(0, config.UnderlineHeight);
        line.AnchoredPosition = new Vector2(0, letterBottom - config.UnderlineHeight);
        Cipher.RectTransform.Stretch(top: config.CellHeight - letterBottom + config.UnderlineHeight);
        Cipher.FontSize = config.IndexFontSize;
        Cipher.Color = config.IndexColor;
        Underline.Color = config.UnderlineColor;

        var letter = model.IsLetterCell;
        Underline.SceneObject.SetActive(letter);
        Cipher.Text = letter && model.CipherNumber > 0 ? model.CipherNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        Cipher.Color = Cipher.Color.WithAlpha(letter && model.CipherNumber > 0 ? 1f : 0f);
        Selection = SelectionStatus.Unselected;
        Refresh();
    }

    /// <summary>A tap: the field decides what it does.</summary>
    public void OnCellClick()
    {
        if (Model is not null) m_fieldController.OnCellClick(this);
    }

    /// <summary>Presses the cell's button from code.</summary>
    public void EmulationClick() => Button.OnClick.Invoke();

    /// <summary>True for a cell without a level, else whether its letter is solved.</summary>
    public bool IsCompleted() => Model is not { } m || m.IsCompleted;

    /// <summary>True for a cell without a level, else whether it holds a value.</summary>
    public bool IsFullFilled() => Model is not { } m || m.IsFullFilled;

    public void SetInteractable(bool on) => Button.Interactable = on;

    /// <summary>Redraws the value and the backing from the model and the current selection mark.</summary>
    public void Refresh()
    {
        if (Model is not { } model) return;
        Symbol.Text = model.Value.ToUpperInvariant();
        Symbol.Color = model.Kind != CellKind.HiddenLetter ? m_config.GivenTextColor
            : model.IsCompleted ? m_config.SolvedTextColor : m_config.WrongTextColor;
        Backing.Color = Selection switch
        {
            SelectionStatus.PrimarySelected => m_config.SelectedCellColor,
            SelectionStatus.SecondarySelected => m_config.SelectedWordColor,
            _ => m_config.CellColor,
        };
    }

    public void SetSelected(SelectionStatus selection)
    {
        if (Selection == selection) return;
        Selection = selection;
        if (!m_moveTween.IsActive) Refresh();
    }

    /// <summary>The end of a move for this cell: a kept letter flashes, a wrong one shakes and fades, then the cell redraws.</summary>
    public Tween PlayEndMoveAnimation(bool correct)
    {
        KillMoveTween();
        var c = m_config;
        Backing.Color = c.EnteredCellColor;
        var rect = RectTransform();
        var seq = m_tweens.Sequence().SetTarget(this);
        if (correct)
        {
            seq.Append(ColorTo(c.CorrectColor, c.CorrectColorIn))
                .AppendInterval(c.CorrectMiddleDelay)
                .Append(ColorTo(c.CellColor, c.CorrectColorOut));
        }
        else
        {
            seq.Append(ColorTo(c.EnteredCellColor, c.IncorrectColorIn));
            for (var i = 0; i < c.IncorrectRotateCount; i++)
            {
                var angle = i % 2 == 0 ? c.IncorrectRotationAngle : -c.IncorrectRotationAngle;
                seq.Append(m_tweens.To(rect, static r => r.Rotation, static (r, v) => r.Rotation = v, angle, c.IncorrectRotateDuration));
            }
            seq.Append(m_tweens.To(rect, static r => r.Rotation, static (r, v) => r.Rotation = v, 0f, c.IncorrectRotateDuration / 2));
            seq.Join(ColorTo(new Color(0, 0, 0, 0), c.IncorrectRotateDuration / 2));
        }
        seq.AppendCallback(Refresh);
        seq.OnKill(() => { rect.Rotation = 0; });
        m_moveTween = seq;
        return seq;
    }

    /// <summary>Every cell of the letter is solved: the cell pops and its cipher number goes (at once when <paramref name="immediately"/>).</summary>
    public void FinishAllSameLetter(bool immediately)
    {
        m_cipherTween.Kill();
        if (immediately)
        {
            Cipher.Color = Cipher.Color.WithAlpha(0);
            return;
        }
        var c = m_config;
        var rect = RectTransform();
        // Cells rest at scale 1; taking the current scale would keep a pop that another sequence left half-way.
        var rest = Vector2.One;
        var seq = m_tweens.Sequence().SetTarget(this);
        seq.Append(m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, rest * c.FinishLetterScale, c.FinishLetterDuration).SetEase(Ease.OutCirc));
        seq.AppendInterval(c.FinishLetterMiddleDelay);
        seq.Append(m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, rest, c.FinishLetterDuration));
        seq.Insert(0, m_tweens.To(Cipher, static l => l.Color.A, static (l, a) => l.Color = l.Color.WithAlpha(a), 0f, c.CipherFadeDuration));
        seq.OnKill(() => rect.LocalScale = rest);
        m_cipherTween = seq;
    }

    /// <summary>The end-game wave: the cell rises and returns after <paramref name="delay"/>.</summary>
    public Tween PlayEndGameAnimation(float delay)
    {
        // A running end-of-move sequence snaps to its end first so the wave starts from rest.
        if (m_moveTween.IsActive) m_moveTween.Complete();
        var c = m_config;
        var rect = RectTransform();
        var rest = Vector2.One;
        var seq = m_tweens.Sequence().SetTarget(this).SetDelay(delay);
        seq.Append(m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, rest * 1.15f, c.EndGameDuration / 2).SetEase(Ease.OutCirc));
        seq.Append(m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, rest, c.EndGameDuration / 2));
        seq.OnKill(() => rect.LocalScale = rest);
        m_moveTween = seq;
        return seq;
    }

    /// <summary>Stops every sequence of the cell and puts it back at rest (before it returns to its pool).</summary>
    public void Deinit()
    {
        KillMoveTween();
        m_cipherTween.Kill();
        m_tweens.KillTweensOf(this);
        var rect = RectTransform();
        rect.Rotation = 0;
        rect.LocalScale = Vector2.One;
        Selection = SelectionStatus.Unselected;
        Button.OnClick.RemoveAllListeners();
        Model = null;
        Word = null;
    }

    private void KillMoveTween()
    {
        if (m_moveTween.IsActive) m_moveTween.Kill();
    }

    private Tween ColorTo(Color color, float duration) =>
        m_tweens.To(Backing, static b => b.Color, static (b, v) => b.Color = v, color, duration);

    private RectTransform RectTransform() => SceneObject.Rect();
}
