using System.Collections;
using System.Numerics;
using Engine.Injection;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Utils;
using Project.CrossModulesConfig;
using Project.SourceCode.PreBooster;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The mistakes mode's counter: every wrong letter spends one of the level's allowed mistakes. Its widget is a
/// row of slots that cross out one by one and shake at each new mistake; a revive takes crosses off again.
/// The extra-mistakes pre-booster's slots rise in one by one once the row has appeared.
/// </summary>
public sealed class MistakesController : CounterController
{
    /// <summary>Template values: the row the slots stand in, and the wait between two pre-booster slots.</summary>
    public RectTransform m_slotsContainer = null!;
    public float m_showInterval = 0.3f;

    /// <summary>Template values: the shake of the row at a new mistake.</summary>
    public RectTransform m_shakeRect = null!;
    public float m_shakeDuration = 0.4f;
    public Vector3 m_shakeStrength = new(16, 4, 0);
    public int m_shakeVibrato = 10;
    public int m_shakeRandomness = 30;
    public Ease m_shakeEase = Ease.OutQuad;

    private readonly List<MistakeItem> m_items = new();
    private GamePlayConfig m_config = null!;
    private PreBoosterController m_preBoosters = null!;
    private PreBoostAdditionalMistakesConfig m_additionalMistakes = null!;
    private MistakesCountProvider m_mistakesCount = null!;
    private IRandom m_random = null!;
    private Sequence m_mistakeAnimation;
    private RoutineHandle? m_preBoosterRoutine;
    private int m_allowance;

    [Inject]
    public void Construct(GamePlayConfig config, PreBoosterController preBoosters, PreBoostAdditionalMistakesConfig additionalMistakes,
        MistakesCountProvider mistakesCount, IRandom random)
    {
        m_random = random;
        m_config = config;
        m_preBoosters = preBoosters;
        m_additionalMistakes = additionalMistakes;
        m_mistakesCount = mistakesCount;
    }

    /// <summary>The slots on screen, in display order.</summary>
    public IReadOnlyList<MistakeItem> Items => m_items;

    /// <summary>Mistakes a level allows: the configured ones, and the pre-booster's while it is active.</summary>
    public int GetMistakesCount() => m_config.CountMistakes + GetPreBoosterCount();

    /// <summary>The extra mistakes of the stored pre-booster when it is active, else 0.</summary>
    public int GetPreBoosterCount() =>
        m_preBoosters.GetPreBooster(PreBoosterType.AdditionalMistakes) is { IsActive: true } ? m_additionalMistakes.AdditionalMistakesCount : 0;

    /// <summary>The size of the slots' row.</summary>
    public Vector2 GetSize() => m_slotsContainer.Rect.Size;

    /// <summary>
    /// Starts the counter for a level; <paramref name="count"/> is not used, the allowance is the mode's own.
    /// A restored level always has at least one mistake left: the used count is kept within 0 .. allowance - 1.
    /// </summary>
    public override void Init(int count, int usedCount)
    {
        ClearItems();
        m_allowance = GetMistakesCount();
        var used = Math.Clamp(usedCount, 0, Math.Max(m_allowance - 1, 0));
        Count = m_allowance - used;
        UsedCount = used;
        m_mistakesCount.UsedMistakesCount = used;
        for (var i = 0; i < m_config.CountMistakes; i++) CreateItem(i < CrossedCount, false);
        var counting = !IsTutorial;
        m_titleText.SceneObject.SetActive(counting);
        SetStatusCounter(counting);
        Show();
    }

    /// <summary>
    /// A negative <paramref name="value"/> spends one mistake (one per call, whatever its size) and crosses its
    /// slot out; a positive one gives mistakes back and takes their crosses off. Nothing during the first-play tutorial.
    /// </summary>
    public override void AddCount(int value)
    {
        if (IsTutorial) return;
        Count = Math.Max(0, Count + value);
        if (value < 0)
        {
            UsedCount++;
            m_mistakesCount.UsedMistakesCount = UsedCount;
            PlayMistakesAnimation();
        }
        else
        {
            PlayReviveAnimation(value);
        }
        InvokeCountChanged();
    }

    /// <summary>Slides the row out; the slots go with it.</summary>
    public override void Hide()
    {
        base.Hide();
        ClearItems();
    }

    /// <summary>Crosses out every slot whose mistake is spent, then shakes the row.</summary>
    public void PlayMistakesAnimation()
    {
        m_mistakeAnimation.Kill();
        m_mistakeAnimation = Tweens.Sequence().SetTarget(this);
        var crossed = CrossedCount;
        for (var i = 0; i < m_items.Count; i++)
        {
            var item = m_items[i];
            if (item.IsMistake || i >= crossed) continue;
            m_mistakeAnimation.Join(item.PlayUsedAnimation());
        }
        m_mistakeAnimation.Append(Shake());
    }

    /// <summary>Takes the crosses off the slots given back, from the last one backwards.</summary>
    public void PlayReviveAnimation(int count)
    {
        if (count <= 0) return;
        var crossed = CrossedCount;
        for (var i = m_items.Count - 1; i >= 0 && i >= crossed; i--)
            if (m_items[i].IsMistake) m_items[i].ReviveAnimation();
    }

    /// <summary>Destroys every slot and stops the entrance of the pre-booster slots.</summary>
    public void ClearItems()
    {
        m_preBoosterRoutine?.Stop();
        m_preBoosterRoutine = null;
        m_mistakeAnimation.Kill();
        foreach (var item in m_items) item.SceneObject.Destroy();
        m_items.Clear();
    }

    protected override void OnShown()
    {
        // Once per level: a second show (after a hide) does not add the extra slots again.
        if (m_items.Any(i => i.IsPreBooster) || GetPreBoosterCount() <= 0) return;
        m_preBoosterRoutine?.Stop();
        m_preBoosterRoutine = StartRoutine(ShowPreBoosterItems());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearItems();
    }

    // Slots are crossed from the mistakes spent out of the level's allowance, never from the slots on screen:
    // a mistake made while the pre-booster slots are still entering crosses the right ones, and the slots
    // that enter later come crossed as they should.
    private int CrossedCount => Math.Clamp(m_allowance - Count, 0, m_allowance);

    private IEnumerator ShowPreBoosterItems()
    {
        var before = m_items.Count;
        var extra = GetPreBoosterCount();
        for (var j = 0; j < extra; j++)
        {
            var item = CreateItem(before + j < CrossedCount, true);
            yield return null;
            item.PlayPreBoosterAnimation();
            yield return new WaitForSeconds(m_showInterval);
        }
        m_preBoosterRoutine = null;
    }

    private MistakeItem CreateItem(bool isMistake, bool isPreBooster)
    {
        var item = MistakeItem.Create(m_slotsContainer.SceneObject, Tweens);
        item.Init(isMistake, isPreBooster);
        m_items.Add(item);
        return item;
    }

    // A position shake along the strength's axes turned by up to the randomness (degrees, from the shared random
    // source), fading out, the row back in place at the end.
    private Tween Shake()
    {
        var rect = m_shakeRect;
        var origin = rect.AnchoredPosition;
        var spread = Math.Max(m_shakeRandomness, 0);
        var angle = m_random.Range(-spread, spread + 1) * MathF.PI / 180f;
        var strength = Vector2.Transform(new Vector2(m_shakeStrength.X, m_shakeStrength.Y), Matrix3x2.CreateRotation(angle));
        var turns = Math.Max(m_shakeVibrato, 1);
        var progress = 0f;
        return Tweens.To(() => progress, t =>
            {
                progress = t;
                var wave = MathF.Sin(t * turns * MathF.PI);
                rect.AnchoredPosition = origin + strength * wave * (1 - t);
            }, 1f, m_shakeDuration)
            .SetEase(m_shakeEase)
            .SetTarget(rect)
            .OnKill(() => rect.AnchoredPosition = origin);
    }
}
