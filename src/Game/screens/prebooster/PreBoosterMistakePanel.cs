using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.Core.Utils;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.CrossModulesConfig;
using Project.SourceCode.PreBooster;

namespace Project.SourceCode.UI.Prebooster;

/// <summary>
/// Presents the extra-mistakes gift: the row of mistake slots grows by the extra slots one after another while
/// the count climbs, then the Great button pops up and the slots bounce until the panel closes. Close and Great
/// both accept the gift (renewed, or added when there is none) and hide the panel; the offer that showed it goes
/// on when it hides.
/// </summary>
public sealed class PreBoosterMistakePanel : UiPanel<PreBoosterMistakePanel.PreBoosterMistakePanelData>
{
    /// <summary>Template values.</summary>
    public Button m_closeButton = null!;
    public Button m_greatButton = null!;
    public Label m_timerText = null!;
    public string m_timerTextFormat = "for {0} minutes";
    public Label m_mistakesText = null!;
    public string m_mistakesTextFormat = "{0} Mistakes";
    public Color m_defaultTextColor = Color.FromHex("#2b2f3a");
    public Color m_preboosterTextColor = Color.FromHex("#3E9B57FF");
    public SceneObject m_mistakeItemContainer = null!;
    public float m_showButtonsDelay = 0.1f;
    public float m_showButtonsDuration = 0.25f;
    public float m_startAnimationDelay = 0.2f;
    public float m_idleAnimationDelay = 0.2f;
    public float m_textBounceValue = 1.3f;
    public float m_textBounceInDuration = 0.15f;
    public float m_textBounceOutDuration = 0.2f;

    /// <summary>Makes one slot under the row; the template's slot.</summary>
    public Func<SceneObject, TweenManager, PreBoosterMistakeItem> m_itemTemplate = PreBoosterMistakeItem.Create;

    [Inject] private UIManager m_uiManager = null!;
    [Inject] private GamePlayConfig m_gamePlayConfig = null!;
    [Inject] private PreBoosterController m_preBoosterController = null!;
    [Inject] private PreBoostAdditionalMistakesConfig m_additionalMistakesConfig = null!;
    [Inject] private TweenManager m_tweens = null!;
    [Inject] private EngineProviders m_providers = null!;

    private readonly List<PreBoosterMistakeItem> m_spawnedItems = new();
    private Sequence m_animationSequence;
    private Sequence m_idleAnimationSequence;
    private bool m_applied;

    public IReadOnlyList<PreBoosterMistakeItem> Items => m_spawnedItems;

    public Button CloseButton => m_closeButton;

    public Button GreatButton => m_greatButton;

    /// <summary>The slots bounce in their idle loop.</summary>
    public bool IsIdling => m_idleAnimationSequence.IsActive;

    public override void ShowPanel(bool showInstant = false)
    {
        m_applied = false;
        m_closeButton.OnClick.AddListener(ApplyReward);
        m_greatButton.OnClick.AddListener(ApplyReward);
        m_greatButton.RectTransform.LocalScale = Vector2.Zero;
        base.ShowPanel(showInstant);
        SpawnItems();
        UpdateMistakesText(m_gamePlayConfig.CountMistakes);
        var minutes = m_additionalMistakesConfig.ActionModeData?.Duration ?? 0;
        m_timerText.Text = string.Format(CultureInfo.InvariantCulture, m_timerTextFormat, minutes);
        KillSequence(ref m_animationSequence);
        m_animationSequence = m_tweens.Sequence().SetId(this);
        m_animationSequence.AppendInterval(m_startAnimationDelay);
        var rowEnd = AppendRowAnimation(m_animationSequence, m_startAnimationDelay);
        m_animationSequence.InsertCallback(rowEnd, () =>
        {
            ShowButtons();
            PlayIdleAnimation();
        });
    }

    /// <summary>Stops every tween of the panel, its slots' and the idle loop; the buttons stop answering.</summary>
    public override void HidePanel(bool hideInstant = false)
    {
        StopAnimations();
        m_closeButton.OnClick.RemoveListener(ApplyReward);
        m_greatButton.OnClick.RemoveListener(ApplyReward);
        base.HidePanel(hideInstant);
    }

    /// <summary>
    /// Accepts the gift: the stored extra-mistakes booster is renewed (ending the configured minutes from now,
    /// its cooldown restarted, active), or one is added; then the panel closes. Once per show.
    /// </summary>
    public void ApplyReward()
    {
        if (m_applied) return;
        m_applied = true;
        var time = m_providers.Time;
        var config = m_additionalMistakesConfig;
        var minutes = config.ActionModeData?.Duration ?? PreBoosterActionData.DefaultDuration;
        var end = time.GetNowTimestampFromDateWithOffsetMinute(minutes);
        var cooldown = time.GetNowTimestampFromDateWithOffsetMinute(config.CooldownMinute);
        if (m_preBoosterController.GetPreBooster(PreBoosterType.AdditionalMistakes) is { } existing)
        {
            existing.PreBoosterActionData.Duration = end;
            existing.CooldownTimestamp = cooldown;
            m_preBoosterController.SetActivePreBooster(PreBoosterType.AdditionalMistakes, true);
        }
        else
        {
            var mode = config.ActionModeData?.ActionMode ?? PreBoosterActionType.Time;
            m_preBoosterController.AddPreBooster(PreBoosterType.AdditionalMistakes, new PreBoosterActionData(mode, end), cooldown, isActive: true);
        }
        ClosePanel();
    }

    public void ClosePanel() => m_uiManager.HidePanel<PreBoosterMistakePanel>();

    /// <summary>The count in its format, in the gift's colour once it is above the ordinary count.</summary>
    public void UpdateMistakesText(int count)
    {
        m_mistakesText.Text = string.Format(CultureInfo.InvariantCulture, m_mistakesTextFormat, count);
        m_mistakesText.Color = count > m_gamePlayConfig.CountMistakes ? m_preboosterTextColor : m_defaultTextColor;
    }

    protected override void OnDestroy()
    {
        StopAnimations();
        base.OnDestroy();
    }

    private void SpawnItems()
    {
        ClearItems();
        var ordinary = m_gamePlayConfig.CountMistakes;
        var count = ordinary + Math.Max(m_additionalMistakesConfig.AdditionalMistakesCount, 0);
        for (var i = 0; i < count; i++)
        {
            var item = m_itemTemplate(m_mistakeItemContainer, m_tweens);
            item.Init(i >= ordinary);
            m_spawnedItems.Add(item);
        }
    }

    private void ClearItems()
    {
        foreach (var item in m_spawnedItems)
        {
            item.Stop();
            item.SceneObject.Destroy();
        }
        m_spawnedItems.Clear();
    }

    // Each gift slot in turn: up with the text bounced in, the count one higher, down with the text back. Answers when it ends.
    private float AppendRowAnimation(Sequence sequence, float start)
    {
        var t = start + 0.1f;
        var text = m_mistakesText.RectTransform;
        for (var i = m_gamePlayConfig.CountMistakes; i < m_spawnedItems.Count; i++)
        {
            var item = m_spawnedItems[i];
            var shown = i + 1;
            sequence.InsertCallback(t, () => item.PlayShowUpAnimation());
            sequence.Insert(t, Scale(text, m_textBounceValue, m_textBounceInDuration));
            t += Math.Max(item.m_showMoveUpDuration, m_textBounceInDuration);
            sequence.InsertCallback(t, () =>
            {
                UpdateMistakesText(shown);
                item.PlayShowDownAnimation();
            });
            sequence.Insert(t, Scale(text, 1f, m_textBounceOutDuration));
            t += Math.Max(item.m_showMoveDownDuration, m_textBounceOutDuration);
        }
        return t;
    }

    private void ShowButtons() =>
        m_tweens.To(m_greatButton.RectTransform, static r => r.LocalScale, static (r, v) => r.LocalScale = v, Vector2.One, m_showButtonsDuration)
            .SetEase(Ease.OutBack)
            .SetDelay(m_showButtonsDelay)
            .SetId(this);

    /// <summary>Every slot bounces, staggered along the row, and the loop starts over without end.</summary>
    private void PlayIdleAnimation()
    {
        KillSequence(ref m_idleAnimationSequence);
        if (m_spawnedItems.Count == 0) return;
        var first = m_spawnedItems[0];
        var round = first.m_idleStartDelay * (m_spawnedItems.Count - 1) + first.m_idleMoveUpDuration + first.m_idleMoveDownDuration;
        m_idleAnimationSequence = m_tweens.Sequence().SetId(this);
        m_idleAnimationSequence.AppendInterval(m_idleAnimationDelay);
        m_idleAnimationSequence.AppendCallback(() =>
        {
            for (var i = 0; i < m_spawnedItems.Count; i++) m_spawnedItems[i].PlayIdleAnimation(i);
        });
        m_idleAnimationSequence.AppendInterval(round);
        m_idleAnimationSequence.SetLoops(-1);
    }

    private void StopAnimations()
    {
        m_tweens?.KillById(this);
        KillSequence(ref m_animationSequence);
        KillSequence(ref m_idleAnimationSequence);
        foreach (var item in m_spawnedItems) item.Stop();
    }

    private Tween Scale(RectTransform rect, float to, float duration) =>
        m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, new Vector2(to), duration);

    private static void KillSequence(ref Sequence sequence)
    {
        if (sequence.IsActive) sequence.Kill();
        sequence = default;
    }

    /// <summary>The panel is shown without data.</summary>
    public sealed class PreBoosterMistakePanelData : UIPanelData
    {
    }
}
