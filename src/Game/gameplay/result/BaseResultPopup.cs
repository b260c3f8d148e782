using System.Collections;
using Engine.Animation;
using Engine.Injection;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.UI.Elements;
using Project.Configs;
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;

namespace Project.Gameplay.Result;

/// <summary>
/// The common base of the win popups: prepared with the level when it starts, shown once its end wave has
/// played. The win sequence completes the level, fades the field away, reveals the quote block and then plays
/// the popup's own show animation; it also pays coins (through a shown coin counter's fly-in when there is one)
/// and offers the rate-us module.
/// </summary>
public abstract class BaseResultPopup : Component
{
    public const string IsForceParameter = "isForce";
    public const string IsShowParameter = "isShow";
    public const string IsShowDescriptParameter = "IsShowDescript";
    public const string RateUsModuleName = "RateUsModule";

    /// <summary>Below this a show or hide is made at once rather than played.</summary>
    public const float MinAnimationDuration = 0.1f;

    protected SceneObject m_root = null!;
    protected BaseQuoteBlock m_quoteBlock = null!;

    /// <summary>Hidden when the popup shows; may be absent.</summary>
    protected SceneObject? m_tutorialCardsButton;

    /// <summary>The share button slider; none until the share widget is on the template.</summary>
    protected IShareWidget? m_shareWidget;

    protected AnimatorComponent? m_resultAnimator;
    protected float m_fadeAndScaleDuration = 0.8f;
    protected float m_delayBeforeQuote = 0.5f;
    protected float m_delayBeforeShowWinPanel = 0.5f;

    private BaseFieldController m_field = null!;
    private SignalBus m_signalBus = null!;
    private User m_user = null!;
    private GamePlayConfig m_config = null!;
    private ICompletedLevelsCountProvider m_completedLevels = null!;
    private ModulesController? m_modulesController;
    private ICoinsCounterPanel? m_coinsPanel;
    private IResultHint? m_hintController;

    /// <summary>
    /// The module system is absent from a bare level screen (the developer's one, tests) and the coin counter is
    /// not on every screen: both may be missing.
    /// </summary>
    [Inject]
    public void Construct(BaseFieldController field, SignalBus signalBus, User user, GamePlayConfig config,
        ICompletedLevelsCountProvider completedLevels, TweenManager tweens,
        [Inject(Optional = true)] ModulesController? modulesController, [Inject(Optional = true)] ICoinsCounterPanel? coinsPanel)
    {
        m_field = field;
        m_signalBus = signalBus;
        m_user = user;
        m_config = config;
        m_completedLevels = completedLevels;
        m_modulesController = modulesController;
        m_coinsPanel = coinsPanel;
        // The block lives on the popup's template and is set up with it.
        m_quoteBlock.Construct(tweens);
    }

    /// <summary>The level this popup was prepared with, or none.</summary>
    public LevelData? Level { get; private set; }

    /// <summary>The end-of-game controller of the shown win, or none.</summary>
    public BaseEndgameController? Endgame { get; private set; }

    public bool IsShown => m_root.ActiveSelf;

    public BaseQuoteBlock QuoteBlock => m_quoteBlock;

    public AnimatorComponent? ResultAnimator => m_resultAnimator;

    protected BaseFieldController Field => m_field;

    protected SignalBus SignalBus => m_signalBus;

    protected GamePlayConfig Config => m_config;

    protected User User => m_user;

    /// <summary>Prepares the popup for <paramref name="levelData"/>: hidden, its quote block filled in and put away.</summary>
    /// <param name="hintController">The level's hint widget, slid out when the win shows; none on screens without one.</param>
    public virtual void Init(LevelData levelData, IResultHint? hintController = null)
    {
        Level = levelData ?? throw new ArgumentNullException(nameof(levelData));
        m_hintController = hintController;
        Endgame = null;
        StopAllRoutines();
        m_root.SetActive(false);
        m_quoteBlock.Init(levelData);
        m_quoteBlock.SceneObject.SetActive(false);
    }

    /// <summary>Puts the popup away at once and gives the field back its look for the next level.</summary>
    public virtual void DeInit()
    {
        StopAllRoutines();
        PlayAnimation(false, 0);
        m_quoteBlock.DeInit();
        m_quoteBlock.Hide(true);
        m_root.SetActive(false);
        m_field.SetFade(true, 0f).Complete();
        Level = null;
        Endgame = null;
        m_hintController = null;
    }

    /// <summary>Shows the result of the level <paramref name="endgameController"/> won and runs the win sequence.</summary>
    public void Show(BaseEndgameController endgameController)
    {
        Endgame = endgameController ?? throw new ArgumentNullException(nameof(endgameController));
        m_root.SetActive(true);
        StartRoutine(DelayShow());
    }

    /// <summary>
    /// The win sequence: at once the level is completed, the hint slides out and the field fades; the quote block
    /// after <see cref="m_delayBeforeQuote"/>, the share button and the popup's animation after a further
    /// <see cref="m_delayBeforeShowWinPanel"/>.
    /// </summary>
    protected virtual IEnumerator DelayShow()
    {
        CompleteLevel();
        ShowDescriptionState();
        m_hintController?.Hide(false);
        m_field.SetFade(false, m_fadeAndScaleDuration);
        m_tutorialCardsButton?.SetActive(false);
        yield return new WaitForSeconds(m_delayBeforeQuote);
        m_quoteBlock.Show();
        yield return new WaitForSeconds(m_delayBeforeShowWinPanel);
        m_shareWidget?.ShowWidget();
        PlayAnimation(true, 1);
    }

    public virtual void CompleteLevel() => Endgame?.CompleteLevel();

    /// <summary>Switches the header to its description state; nothing in the base.</summary>
    public virtual void ShowDescriptionState() { }

    /// <summary>Offers the rate-us module once the player has completed <see cref="GamePlayConfig.RateUsLevel"/> levels.</summary>
    public virtual void TryShowRateUs()
    {
        if (m_completedLevels.GetCompletedLevelsCount() < m_config.RateUsLevel) return;
        m_modulesController?.TryShowModule(RateUsModuleName);
    }

    /// <summary>
    /// Pays <paramref name="count"/> coins into the player's model and saves it. With the coin counter shown and
    /// coins to pay, the counter flies them in from <paramref name="coinsTag"/> and calls
    /// <paramref name="callback"/> when it is done; otherwise <paramref name="callback"/> runs at once.
    /// </summary>
    public virtual void AddMoney(int count, RectTransform? coinsTag, Action? callback)
    {
        var counterShown = m_coinsPanel?.IsShown == true;
        var announced = false;
        if (counterShown && count != 0)
        {
            m_signalBus.Fire(new CoinsAwaiter(count, coinsTag, callback));
            announced = true;
        }
        m_user.CoinsCount += count;
        m_user.Save();
        if (!announced) callback?.Invoke();
    }

    /// <summary>The next button's rectangle (the test bot taps it).</summary>
    public abstract RectTransform GetRectTransformNextButton();

    /// <summary>The menu button's rectangle.</summary>
    public abstract RectTransform GetRectTransformMenuButton();

    /// <summary>
    /// Plays the popup's animation to shown or hidden over <paramref name="duration"/> seconds; under
    /// <see cref="MinAnimationDuration"/> it jumps there and the animator's speed stays as it was.
    /// </summary>
    public void PlayAnimation(bool isShow, float duration)
    {
        if (m_resultAnimator is null) return;
        if (duration >= MinAnimationDuration) m_resultAnimator.Speed = 1f / duration;
        m_resultAnimator.SetBool(IsForceParameter, duration < MinAnimationDuration);
        m_resultAnimator.SetBool(IsShowParameter, isShow);
    }

    public void HideShare() => m_shareWidget?.HideWidget();

    /// <summary>Shows the coin counter, when the game has one, so the coins paid next fly into it.</summary>
    public void ShowCoinsPanel()
    {
        if (m_coinsPanel is { IsShown: false } panel) panel.Show();
    }

    public void HideCoinsPanel()
    {
        if (m_coinsPanel is { IsShown: true } panel) panel.Hide();
    }
}
