using System.Numerics;
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Events;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Gameplay.Animations;

namespace Project.Gameplay.Keyboard;

/// <summary>
/// A step button (next or previous cell). It steps when the pointer goes down, not on click; held, it steps
/// again after <see cref="HoldDuration"/> and then every <see cref="HoldInterval"/> until released. The
/// release bounces the button when it is interactable.
/// </summary>
public abstract class StepButtonController : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Action s_noClick = static () => { };

    private TweenManager m_tweens = null!;
    private KeyboardViewConfig m_config = KeyboardViewConfig.Default;
    private KeyboardController m_keyboardController = null!;
    private RoutineHandle? m_holdRoutine;
    private Sequence m_animation;
    private bool m_interactable = true;

    /// <summary>Seconds from the press to the first repeat.</summary>
    public float HoldDuration { get; set; } = 0.15f;

    /// <summary>Seconds between repeats.</summary>
    public float HoldInterval { get; set; } = 0.15f;

    /// <summary>One way of the release bounce.</summary>
    public float AnimationDuration { get; set; } = 0.11f;

    /// <summary>The moving body of the button (its backing and caption), inside the row's layout slot.</summary>
    public RectTransform Transform { get; private set; } = null!;

    public Button Button { get; private set; } = null!;
    public Image Backing { get; private set; } = null!;
    public CanvasGroup Group { get; private set; } = null!;

    /// <summary>A pointer holds the button down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The button's own switch, as <see cref="SetInteractable"/> left it.</summary>
    public bool Interactable => m_interactable;

    /// <summary>The running release bounce, if any.</summary>
    public Sequence Animation => m_animation;

    protected KeyboardController KeyboardController => m_keyboardController;

    // Its own switch, and the input of its canvas groups and button (a faded or hidden keyboard takes none).
    private bool TakesInput => m_interactable && Button.IsInteractable();

    public static T Create<T>(SceneObject parent, string name, string caption, KeyboardViewConfig config, TweenManager tweens,
        KeyboardController keyboard) where T : StepButtonController, new()
    {
        var frame = KeyFrame.Create(parent, name, new Vector2(config.StepButtonWidth, config.KeyHeight), config.CornerRadius, config.StepButtonColor);
        var view = frame.Root.AddComponent<T>();
        view.m_tweens = tweens;
        view.m_config = config;
        view.m_keyboardController = keyboard;
        view.HoldDuration = config.HoldDuration;
        view.HoldInterval = config.HoldInterval;
        view.AnimationDuration = config.ReleaseBounceDuration;
        view.Group = frame.Group;
        view.Button = frame.Button;
        view.Transform = frame.Body;
        view.Backing = frame.Backing;
        var label = frame.Body.SceneObject.CreateLabel("Text", caption, config.KeyFontSize, config.StepButtonTextColor, Alignment.Center);
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        return view;
    }

    /// <summary>Live for a level: full opacity and input. Clicks do nothing: the step is taken on pointer down.</summary>
    public void Init()
    {
        SetFade(false);
        Button.OnClick.RemoveListener(s_noClick);
        Button.OnClick.AddListener(s_noClick);
    }

    /// <summary>Leaves the level: the click listener goes, and a hold in progress ends.</summary>
    public void Deinit()
    {
        Button.OnClick.RemoveListener(s_noClick);
        Release();
    }

    /// <summary>Faded: 0.3 opacity and no canvas input; otherwise full opacity and input.</summary>
    public void SetFade(bool on)
    {
        Group.Alpha = on ? m_config.FadedAlpha : 1f;
        Group.Interactable = !on;
    }

    /// <summary>Stores the button's switch; the step buttons also switch their canvas group's and button's input.</summary>
    public virtual void SetInteractable(bool on) => m_interactable = on;

    /// <summary>Steps once and starts the hold, unless the button takes no input or is already held.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!TakesInput || IsPressed) return;
        IsPressed = true;
        FirePressedEvent();
        StopHold();
        m_holdRoutine = StartRoutine(Hold());
    }

    /// <summary>Ends the hold of a held button, with the release bounce when it is interactable.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed) return;
        if (TakesInput) PlayAnimation();
        Release();
    }

    /// <summary>A press and release at once, as a key of a physical keyboard gives: one step and the bounce, when the button takes input.</summary>
    public void PressOnce()
    {
        if (!TakesInput) return;
        FirePressedEvent();
        PlayAnimation();
    }

    /// <summary>Raises the keyboard's event of this button.</summary>
    protected abstract void FirePressedEvent();

    /// <summary>Switches the canvas group's and the button's input with the button's own switch.</summary>
    protected void SetInputs(bool on)
    {
        Group.Interactable = on;
        Button.Interactable = on;
    }

    private IEnumerator Hold()
    {
        yield return new WaitForSeconds(HoldDuration);
        while (IsPressed)
        {
            // Made non-interactable during the hold (a tutorial's lock): it waits for the release without stepping.
            if (TakesInput) FirePressedEvent();
            yield return new WaitForSeconds(HoldInterval);
        }
    }

    private void PlayAnimation()
    {
        m_animation.Kill();
        m_animation = FieldAnimations.BounceAnimation(m_tweens, Transform, AnimationDuration);
    }

    private void Release()
    {
        IsPressed = false;
        StopHold();
    }

    private void StopHold()
    {
        m_holdRoutine?.Stop();
        m_holdRoutine = null;
    }

    // A release that never comes (the keyboard hidden mid-hold) must not leave the button held for good.
    protected override void OnDisable() => Release();

    protected override void OnDestroy() => StopHold();
}
