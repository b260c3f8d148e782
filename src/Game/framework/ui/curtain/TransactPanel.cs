using Engine.Animation;
using Engine.Injection;
using Engine.Logging;
using Engine.Tweening;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;

namespace Korva.TransactScreen.UI.Panels;

/// <summary>
/// The transition curtain: a full-screen panel driven by its own animator. It closes over the screen when it is
/// first shown (closing is the animator's starting state); an update with <see cref="TransactData.IsOpen"/>
/// opens it, otherwise closes it again. The end of either animation fires <see cref="TransactPanelAnimCompeted"/>.
/// </summary>
public sealed class TransactPanel : UiPanel<TransactPanel.TransactData>
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";
    public const string IsInstantParameter = "IsInstant";
    public const string OpenStateName = "Open";
    public const string CloseStateName = "Close";
    public const string CloseTimedOutFormat = "Curtain {0} did not finish closing within {1} s; it opens now.";

    [Inject] private SignalBus m_signalBus = null!;
    [Inject] private UIManager m_uiManager = null!;
    [Inject] private TweenManager m_tweens = null!;
    [Inject] private ILogFactory? m_logs = null;
    private bool m_isShow;
    private bool m_openPending;
    private bool m_hideOnOpen;
    private Tween m_closeWait;
    private ILog? m_log;

    /// <summary>The opening animation has ended.</summary>
    public event Action<TransactPanel>? EventOpenAnimationFinished;

    /// <summary>The closing animation has ended.</summary>
    public event Action<TransactPanel>? EventCloseAnimationFinished;

    /// <summary>Template setting: the curtain's animator.</summary>
    public AnimatorComponent? Animator { get; set; }

    /// <summary>
    /// Template setting: the longest wait, in seconds of game time, for the closing to end before
    /// <see cref="PlayOpenAnimAndHide"/> opens anyway, so a closing that never ends cannot keep the screen covered.
    /// </summary>
    public float CloseWaitLimit { get; set; } = 3f;

    /// <summary>A closing has ended and no opening has ended since.</summary>
    public bool IsShow => m_isShow;

    public bool IsOpen => Data?.IsOpen ?? false;

    /// <summary>Sets the animator's trigger of the data ("Open" or "Close") and "IsInstant", and draws the curtain over its layer-mates.</summary>
    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        if (Animator is { } animator)
        {
            animator.SceneObject.SetActive(true);
            var open = Data?.IsOpen ?? false;
            var instant = Data?.IsInstant ?? false;
            animator.ResetTrigger(OpenTrigger);
            animator.ResetTrigger(CloseTrigger);
            animator.SetBool(IsInstantParameter, instant);
            // Asking again for the animation already playing would replay it at its end.
            if (instant || !animator.IsInState(open ? OpenStateName : CloseStateName))
                animator.SetTrigger(open ? OpenTrigger : CloseTrigger);
            animator.Update(0f);
        }
        if (PanelLayer.Of(this) is { } layer) layer.MoveToFront(this);
        else SceneObject.SetAsLastSibling();
    }

    /// <summary>Called by the animator when the opening has ended.</summary>
    public void OnAnimatorOpenAnimationFinished()
    {
        EventOpenAnimationFinished?.Invoke(this);
        if (m_hideOnOpen)
        {
            m_hideOnOpen = false;
            m_uiManager.HidePanel<TransactPanel>();
        }
        m_isShow = false;
        m_signalBus.Fire(new TransactPanelAnimCompeted());
    }

    /// <summary>Called by the animator when the closing has ended.</summary>
    public void OnAnimatorCloseAnimationFinished()
    {
        EventCloseAnimationFinished?.Invoke(this);
        m_isShow = true;
        m_signalBus.Fire(new TransactPanelAnimCompeted());
        if (m_openPending) PlayAnimAndClose(this);
    }

    /// <summary>Opens the curtain as soon as it has closed (at once if it has), then hides the panel.</summary>
    public void PlayOpenAnimAndHide()
    {
        if (m_isShow)
        {
            PlayAnimAndClose(this);
            return;
        }
        if (m_openPending) return;
        m_openPending = true;
        m_closeWait = m_tweens.DelayedCall(CloseWaitLimit, () =>
        {
            Log.Warning(string.Format(CloseTimedOutFormat, SceneObject.Name, CloseWaitLimit));
            PlayAnimAndClose(this);
        }).SetTarget(this);
    }

    /// <summary>Opens the curtain now and hides the panel once it has opened.</summary>
    public void PlayAnimAndClose(TransactPanel transactPanel)
    {
        m_openPending = false;
        m_closeWait.Kill();
        m_hideOnOpen = true;
        UpdatePanel(new TransactData { IsOpen = true, IsInstant = false });
    }

    private ILog Log => m_log ??= m_logs?.Create(nameof(TransactPanel)) ?? NullLog.Instance;

    /// <summary>What the curtain is asked to do.</summary>
    public sealed class TransactData : UIPanelData
    {
        public const string TextFormat = "[TransactData IsOpen={0}]";

        /// <summary>True opens the curtain, false closes it.</summary>
        public bool IsOpen { get; set; }

        /// <summary>Skip to the end of the animation.</summary>
        public bool IsInstant { get; set; }

        public override string ToString() => string.Format(TextFormat, IsOpen);
    }
}
