using Engine.Injection;
using Engine.Time;
using Engine.Ui.Events;
using R3;

namespace Project.UI.Widgets;

/// <summary>
/// A button widget with an animator: it pops in <see cref="DelayBeforeShow"/> seconds after a show, shrinks
/// while pressed, returns to idle when released or left, and shrinks away on a hide. Releasing outside the
/// button does not click it (the engine button's rule).
/// </summary>
public class UIAnimatedButtonWidget : UIButtonWidget, IPointerEnterHandler, IPointerExitHandler
{
    private IDisposable? disposable;
    private bool wasPressed;
    private TimeProvider? m_time;

    /// <summary>Template setting: the animator driver; may be absent.</summary>
    public UIButtonAnimator? ButtonAnimator { get; set; }

    /// <summary>Template setting: seconds from a show to the show animation.</summary>
    public float DelayBeforeShow { get; set; }

    /// <summary>A press went down on the button and has not been released or left.</summary>
    public bool WasPressed => wasPressed;

    public override void Button_OnClick()
    {
        if (!Interactable) return;
        InvokeOnClick();
        ButtonAnimator?.PlayPressUpAnimation();
        wasPressed = false;
    }

    /// <summary>Plays the show after the delay; a show or hide before then cancels it.</summary>
    public override void ShowWidget()
    {
        CancelShow();
        var time = m_time ?? throw new InvalidOperationException($"{Name} was not injected: it has no timer provider.");
        disposable = Observable.Timer(TimeSpan.FromSeconds(Math.Max(0, DelayBeforeShow)), time).Subscribe(_ =>
        {
            disposable = null;
            ButtonAnimator?.PlayShowAnimation();
        });
    }

    public override void HideWidget()
    {
        CancelShow();
        ButtonAnimator?.PlayHideAnimation();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable) return;
        wasPressed = true;
        ButtonAnimator?.PlayPressDownAnimation();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (!Interactable || !wasPressed) return;
        ButtonAnimator?.PlayIdleAnimation();
        wasPressed = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (Interactable && wasPressed) ButtonAnimator?.PlayPressDownAnimation();
    }

    protected override void OnDestroy()
    {
        CancelShow();
        base.OnDestroy();
    }

    [Inject]
    private void Construct(EngineProviders providers) => m_time = providers.Time;

    private void CancelShow()
    {
        disposable?.Dispose();
        disposable = null;
    }
}
