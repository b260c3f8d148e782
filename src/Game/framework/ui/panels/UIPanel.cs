using System.Collections;
using Engine.Injection;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;
using Engine.Ui;
using Korva.Core.Utils;
using Korva.Modules.Core.Ui.Scripts.Signals;
using R3;

namespace Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>
/// Base of every screen and popup. A panel is initialised, shown, updated any number of times, hidden and
/// de-initialised by its manager; showing and hiding play its <see cref="Animators"/> and <see cref="State"/>
/// follows them (at once when there are none). Subscriptions go into <see cref="SubscribersContainer"/> under
/// the stage they were made in, and leaving that stage frees them: <see cref="SubscriptionStage.Show"/> ones at
/// the hide, <see cref="SubscriptionStage.Inactive"/> ones at de-initialise, and all of them when the panel
/// is destroyed. Overrides of the lifecycle operations (and of <c>OnDestroy</c>) call the base. Main thread only.
/// </summary>
public class UIPanel : Component
{
    /// <summary>Logged at the start of a show or hide for an animator entry without an animator.</summary>
    public const string MissingAnimatorFormat = "Panel {0}: animator entry {1} has no animator; it counts as finished.";

    /// <summary>Logged when the hide animation cannot start (the panel's object is inactive).</summary>
    public const string HideNotStartedFormat = "Panel {0} could not start its hide animation ({1}); it is hidden at once.";

    [Inject(Optional = true)] private IUIPanelManager? m_uiManager = null;
    [Inject] private SignalBus? m_signalBus = null;
    [Inject(Optional = true)] private ILogFactory? m_logs = null;
    private RoutineHandle? m_animationCoroutine;
    private IDisposable? m_back;
    private ILog? m_log;

    public enum PanelState
    {
        Hide = 0,
        Show = 1,
        Hiding = 2,
        Showing = 3,
    }

    /// <summary>Template setting: the panel's order, which chooses the layer it is drawn on.</summary>
    public int LayerOrder { get; set; } = 1;

    /// <summary>Template setting: while shown, the back key goes to <see cref="OnBack"/> (popups: it closes them).</summary>
    public bool CloseOnBack { get; set; }

    /// <summary>Template setting: the animators played on show and hide.</summary>
    public List<UIPanelAnimator> Animators { get; } = new();

    /// <summary>The manager that shows this panel; null for a panel no manager's container injected.</summary>
    public IUIPanelManager? UIManager => m_uiManager;

    /// <summary>The identifier the panel was shown under (set by the show command).</summary>
    public string? PanelId { get; set; }

    /// <summary>The data of the last initialise or update; null after de-initialise.</summary>
    public UIPanelData? BaseData { get; private set; }

    public PanelState State { get; private set; } = PanelState.Hide;

    /// <summary>The canvas of the layer the panel was placed on (set by the show command).</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The scaler of the UI the panel was placed on (set by the show command).</summary>
    public CanvasScaler? CanvasScaler { get; set; }

    /// <summary>The manager's UI camera object (set by the show command).</summary>
    public SceneObject? UiCamera { get; set; }

    public SubscriptionStage CurrentSubscriptionStage { get; private set; } = SubscriptionStage.None;

    /// <summary>The panel's subscriptions, keyed by stage (or by a key of the panel's own).</summary>
    public SubscribersContainer SubscribersContainer { get; } = new();

    private ILog Log => m_log ??= m_logs?.Create(GetType().FullName ?? GetType().Name) ?? NullLog.Instance;

    public virtual void Initialize(UIPanelData? data)
    {
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
        BaseData = data;
    }

    public virtual void UpdatePanel(UIPanelData? data) => BaseData = data;

    public virtual void DeInitialize()
    {
        BaseData = null;
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Inactive);
        CurrentSubscriptionStage = SubscriptionStage.None;
    }

    /// <summary>Called every frame by the manager while the panel is registered.</summary>
    public virtual void Tick()
    {
    }

    /// <summary>
    /// Stage <see cref="SubscriptionStage.Show"/>, state <see cref="PanelState.Showing"/>, then plays the
    /// animators (stopping a hide in progress) and fires <see cref="ShowPanelSignal"/>. Without animators the
    /// panel is in <see cref="PanelState.Show"/> when this returns.
    /// </summary>
    /// <exception cref="InvalidOperationException">The panel's object is inactive.</exception>
    public virtual void ShowPanel(bool showInstant = false)
    {
        CurrentSubscriptionStage = SubscriptionStage.Show;
        State = PanelState.Showing;
        HearBack();
        StartAnimation(PanelState.Show, showInstant);
        m_signalBus?.Fire(new ShowPanelSignal(this));
    }

    /// <summary>
    /// State <see cref="PanelState.Hiding"/>, plays the animators (stopping a show in progress), frees the
    /// subscriptions of stage <see cref="SubscriptionStage.Show"/>, returns to stage
    /// <see cref="SubscriptionStage.Inactive"/> and fires <see cref="HidePanelSignal"/>. Without animators, or
    /// when the animation cannot start, the panel is in <see cref="PanelState.Hide"/> when this returns.
    /// </summary>
    public virtual void HidePanel(bool hideInstant = false)
    {
        State = PanelState.Hiding;
        StopHearingBack();
        try
        {
            StartAnimation(PanelState.Hide, hideInstant);
        }
        catch (InvalidOperationException e)
        {
            Log.Warning(string.Format(HideNotStartedFormat, Name, e.Message));
            State = PanelState.Hide;
        }
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Show);
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
        m_signalBus?.Fire(new HidePanelSignal(this));
    }

    public virtual int GetPanelOrder() => LayerOrder;

    /// <summary>Takes the back key (with <see cref="CloseOnBack"/>) from now until the hide is asked for.</summary>
    internal void HearBack()
    {
        StopHearingBack();
        if (CloseOnBack) m_back = UiRoot.Of(World)?.Events.Back.Push(OnBack, GetPanelOrder());
    }

    /// <summary>A panel on its way out passes the back key on to the screen below at once, not when its hide animation starts.</summary>
    internal void StopHearingBack()
    {
        m_back?.Dispose();
        m_back = null;
    }

    /// <summary>The back key while shown with <see cref="CloseOnBack"/>: hides the panel; popups whose close does more override it.</summary>
    protected virtual void OnBack()
    {
        if (UIManager is not null && PanelId is not null) InvokeHidePanel();
    }

    /// <summary>Asks the manager to hide this panel.</summary>
    /// <exception cref="InvalidOperationException">No manager injected this panel, or it was not shown under an identifier.</exception>
    public void InvokeHidePanel(Action? hideAction = null, bool hideInstant = false)
    {
        var manager = m_uiManager ?? throw new InvalidOperationException($"Panel {Name} has no UI manager to hide it.");
        var id = PanelId ?? throw new InvalidOperationException($"Panel {Name} was not shown under an identifier.");
        manager.HidePanel(id, hideAction, hideInstant);
    }

    /// <summary>Subscribes and keeps the subscription under the current stage.</summary>
    public void Subscribe<T>(Observable<T> reactProp, Action<T> callback) =>
        SubscribersContainer.Subscribe(reactProp, callback, CurrentSubscriptionStage);

    /// <summary>Subscribes and keeps the subscription under <paramref name="subscriptionKey"/>.</summary>
    public void Subscribe<T>(Observable<T> reactProp, Action<T> callback, object subscriptionKey) =>
        SubscribersContainer.Subscribe(reactProp, callback, subscriptionKey);

    public void FreeSubscribers(object subscriptionKey) => SubscribersContainer.FreeSubscribers(subscriptionKey);

    /// <summary>Frees the subscriptions kept under the current stage.</summary>
    public void FreeSubscribers() => SubscribersContainer.FreeSubscribers(CurrentSubscriptionStage);

    /// <summary>A destroyed panel keeps no subscription, whatever stage it was destroyed in.</summary>
    protected override void OnDestroy()
    {
        StopHearingBack();
        SubscribersContainer.FreeAllSubscribers();
    }

    private void StartAnimation(PanelState target, bool instant)
    {
        // One animation at a time: a hide stops a show in progress, and the other way round.
        m_animationCoroutine?.Stop();
        m_animationCoroutine = null;
        var handle = StartRoutine(Animate(target, instant));
        // Without animators the routine has already ended, and set the state.
        if (handle.IsRunning) m_animationCoroutine = handle;
    }

    private IEnumerator Animate(PanelState target, bool instant)
    {
        var show = target == PanelState.Show;
        for (var i = 0; i < Animators.Count; i++)
            if (Animators[i].Animator is null) Log.Warning(string.Format(MissingAnimatorFormat, Name, i));

        var elapsed = 0f;
        var waiting = new List<UIPanelAnimator>(Animators);
        while (waiting.Count > 0)
        {
            for (var i = 0; i < waiting.Count;)
            {
                var animator = waiting[i];
                if (elapsed < (show ? animator.ShowConfig : animator.HideConfig).Delay)
                {
                    i++;
                    continue;
                }
                if (show) animator.PlayShow(instant);
                else animator.PlayHide(instant);
                waiting.RemoveAt(i);
            }
            yield return null;
            elapsed += World.Clock.DeltaTime;
        }

        while (!AllDone(show)) yield return null;

        m_animationCoroutine = null;
        State = target;
    }

    // An entry without an animator plays nothing; it counts as done so the panel's command can end.
    private bool AllDone(bool show)
    {
        foreach (var animator in Animators)
        {
            if (animator.Animator is null) continue;
            if (!(show ? animator.IsShow() : animator.IsHide())) return false;
        }
        return true;
    }
}
