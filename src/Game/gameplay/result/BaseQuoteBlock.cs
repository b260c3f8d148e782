using System.Numerics;
using Engine.Injection;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Korva.GameCore.Levels;

namespace Project.Gameplay.Result;

/// <summary>
/// The solved quote on a result: its text, its author and the author's additional information, grown and
/// faded in when the result reveals it.
/// </summary>
public abstract class BaseQuoteBlock : Component
{
    protected CanvasGroup m_canvasGroup = null!;
    protected Label m_quoteText = null!;
    protected Label m_autorNameText = null!;
    protected Label m_autorInfoText = null!;
    protected float m_showDuration = 0.4f;
    protected float m_hideDuration = 0.25f;

    /// <summary>The scale the block grows from when shown.</summary>
    protected float m_startSizePopup = 0.5f;

    private TweenManager m_tweens = null!;

    [Inject]
    public void Construct(TweenManager tweens) => m_tweens = tweens;

    public Label QuoteText => m_quoteText;

    public Label AuthorText => m_autorNameText;

    public Label AuthorInfoText => m_autorInfoText;

    public CanvasGroup CanvasGroup => m_canvasGroup;

    public float ShowDuration => m_showDuration;

    public virtual void Init(LevelData levelData) => UpdateQuoteInfo(levelData);

    public virtual void DeInit() { }

    /// <summary>Grows the block from <see cref="m_startSizePopup"/> to full size while it fades in, over <see cref="m_showDuration"/>.</summary>
    public virtual void Show()
    {
        m_tweens.KillTweensOf(this);
        var rect = SceneObject.Rect();
        rect.LocalScale = new Vector2(m_startSizePopup);
        m_canvasGroup.Alpha = 0f;
        SceneObject.SetActive(true);
        m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, Vector2.One, m_showDuration).SetEase(Ease.OutCubic).SetTarget(this);
        m_tweens.To(m_canvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, m_showDuration).SetTarget(this);
    }

    public virtual void Hide(bool immediately)
    {
        m_tweens.KillTweensOf(this);
        if (immediately)
        {
            m_canvasGroup.Alpha = 0f;
            SceneObject.SetActive(false);
            return;
        }
        m_tweens.To(m_canvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, m_hideDuration)
            .SetTarget(this)
            .OnComplete(() => SceneObject.SetActive(false));
    }

    /// <summary>The quote with its first character upper-cased (an empty quote stays empty), its author and the author's information.</summary>
    public virtual void UpdateQuoteInfo(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        m_quoteText.Text = CapitalizeFirst(levelData.LevelTextOriginal);
        m_autorNameText.Text = levelData.Author ?? "";
        m_autorInfoText.Text = levelData.AuthorAdditionalInfo ?? "";
    }

    /// <summary><paramref name="text"/> with its first character upper-cased and the rest unchanged; "" for none.</summary>
    public static string CapitalizeFirst(string? text) =>
        string.IsNullOrEmpty(text) ? "" : string.Concat(char.ToUpperInvariant(text[0]).ToString(), text.AsSpan(1));
}
