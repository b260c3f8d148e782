using System.Numerics;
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

namespace Project.Gameplay.Keyboard;

/// <summary>
/// One letter key: styled by the visual style for its status, locked with a done mark once its letter is
/// finished, bouncing when pressed. Its visuals sit on an inner body, so the row's layout never fights the
/// bounce or the finished-letter pop.
/// </summary>
public sealed class KeyboardButtonController : Component
{
    private KeyboardViewConfig m_config = KeyboardViewConfig.Default;
    private TweenManager m_tweens = null!;
    private KeyboardController m_keyboardController = null!;
    private VisualStyleConfig? m_styleConfig;
    private KeyModel? m_model;
    private bool m_interactable = true;
    private string m_spriteAddress = "";
    private Sequence m_animation;
    private Sequence m_completedLetterAnimation;

    /// <summary>The key's letter, lower case.</summary>
    public string Symbol { get; private set; } = "";

    /// <summary>The letter as the key shows it.</summary>
    public string Label { get; private set; } = "";

    /// <summary>The status the key was last given: what it shows, and whether it is finished.</summary>
    public SymbolStatus KeyboardSymbolStatus { get; private set; }

    public KeyModel Model => m_model ?? throw new InvalidOperationException("The key is not initialised.");

    /// <summary>The moving body of the key: its backing, letter and done mark.</summary>
    public RectTransform Transform { get; private set; } = null!;

    public Image Backing { get; private set; } = null!;

    /// <summary>The backing that lights up while the letter's finish plays; transparent otherwise.</summary>
    public Image CompletedBack { get; private set; } = null!;

    public Label Text { get; private set; } = null!;
    public Image DoneMark { get; private set; } = null!;
    public Button Button { get; private set; } = null!;
    public CanvasGroup Group { get; private set; } = null!;

    /// <summary>The key takes presses now: not locked, not finished, not faded, with the keyboard taking input.</summary>
    public bool IsInteractable => Button.IsInteractable();

    public static KeyboardButtonController Create(SceneObject parent, string label, KeyboardViewConfig config, TweenManager tweens,
        KeyboardController keyboard)
    {
        var frame = KeyFrame.Create(parent, "Key " + label, new Vector2(config.KeyWidth, config.KeyHeight), config.CornerRadius, config.KeyColor);
        var key = frame.Root.AddComponent<KeyboardButtonController>();
        key.m_config = config;
        key.m_tweens = tweens;
        key.m_keyboardController = keyboard;
        key.Label = label;
        key.Symbol = label.ToLowerInvariant();
        key.Group = frame.Group;
        key.Button = frame.Button;
        key.Transform = frame.Body;
        key.Backing = frame.Backing;
        var body = frame.Body.SceneObject;
        var back = body.CreateUiChild("CompletedBack");
        back.Rect().Stretch();
        key.CompletedBack = back.AddComponent<Image>();
        key.CompletedBack.CornerRadius = config.CornerRadius;
        key.CompletedBack.Color = config.CompletedBackColor.WithAlpha(0f);
        key.CompletedBack.RaycastTarget = false;
        var text = body.CreateUiChild("Text");
        text.Rect().Stretch();
        key.Text = text.AddComponent<Label>();
        key.Text.Alignment = Alignment.Center;
        key.Text.FontSize = config.KeyFontSize;
        key.Text.Color = config.KeyTextColor;
        key.Text.Text = label;
        key.Text.RaycastTarget = false;
        var mark = body.CreateUiChild("Done");
        mark.Rect().Place(new Vector2(1, 1), new Vector2(20, 20), new Vector2(-14, -14));
        key.DoneMark = mark.AddComponent<Image>();
        key.DoneMark.CornerRadius = 10;
        key.DoneMark.Color = config.DoneMarkColor;
        key.DoneMark.RaycastTarget = false;
        key.DoneMark.RectTransform.LocalScale = Vector2.Zero;
        return key;
    }

    /// <summary>
    /// Makes the key the key of <paramref name="key"/> (its letter, label and lock) for a level, styled from
    /// <paramref name="styleConfig"/> (none: the key keeps its own look), and starts taking presses.
    /// </summary>
    public void Init(VisualStyleConfig? styleConfig, KeyboardController keyboardController, KeyModel key)
    {
        ArgumentNullException.ThrowIfNull(keyboardController);
        m_model = key ?? throw new ArgumentNullException(nameof(key));
        m_styleConfig = styleConfig;
        m_keyboardController = keyboardController;
        Symbol = key.Symbol;
        Label = key.Label;
        Text.Text = key.Label;
        Button.OnClick.RemoveListener(OnButtonClicked);
        Button.OnClick.AddListener(OnButtonClicked);
    }

    /// <summary>Stops taking presses and stops the key's animations, back at rest.</summary>
    public void Deinit()
    {
        Button.OnClick.RemoveListener(OnButtonClicked);
        m_animation.Kill();
        m_completedLetterAnimation.Kill();
        Transform.AnchoredPosition = Vector2.Zero;
        Transform.LocalScale = Vector2.One;
        CompletedBack.SetAlpha(0f);
    }

    /// <summary>A press: the key bounces and the keyboard raises its letter.</summary>
    public void OnButtonClicked()
    {
        PlayAnimation();
        m_keyboardController.InvokeEventClickedKeyboard(Symbol);
    }

    /// <summary>Restarts the press bounce from the key's resting place and size.</summary>
    public void PlayAnimation()
    {
        // Killing a bounce puts the body back where it rested, so the new one starts from there.
        m_animation.Kill();
        m_animation = FieldAnimations.BounceAnimation(m_tweens, Transform, m_config.KeyBounceDuration);
    }

    /// <summary>
    /// Shows <paramref name="status"/>: its key style (a status without one keeps the looks), the done mark
    /// for <see cref="SymbolStatus.Entered"/>, and presses only when not finished. Nothing when the status is
    /// unchanged and <paramref name="forceUpdate"/> is false.
    /// </summary>
    public void SetStatus(SymbolStatus status, bool forceUpdate)
    {
        if (!forceUpdate && status == KeyboardSymbolStatus) return;
        KeyboardSymbolStatus = status;
        if (StyleOf(status) is { } style)
        {
            ApplyBacking(style);
            Text.Color = style.TextColor;
        }
        DoneMark.RectTransform.LocalScale = status == SymbolStatus.Entered ? Vector2.One : Vector2.Zero;
        SetInteractable(status != SymbolStatus.Entered);
    }

    /// <summary>The key takes presses exactly when <paramref name="on"/>, its letter is not finished and the keyboard has not locked it.</summary>
    public void SetInteractable(bool on)
    {
        m_interactable = on;
        Button.Interactable = on && KeyboardSymbolStatus != SymbolStatus.Entered && m_model is not { IsInteractable: false };
    }

    /// <summary>Faded: 0.3 opacity and no input; otherwise full opacity and input.</summary>
    public void SetFade(bool on)
    {
        Group.Alpha = on ? m_config.FadedAlpha : 1f;
        Group.Interactable = !on;
    }

    /// <summary>
    /// The key's letter is finished: the key pops (letter colour, backing light, size and rise), takes its
    /// finished style, settles back and grows its done mark. Returns the sequence, or none when the key
    /// already shows its letter finished. The key takes no presses from the start.
    /// </summary>
    public Sequence? PlayLetterCompleted()
    {
        if (KeyboardSymbolStatus == SymbolStatus.Entered) return null;
        KeyboardSymbolStatus = SymbolStatus.Entered;
        SetInteractable(false);
        m_animation.Kill();
        Transform.LocalScale = Vector2.One;
        m_completedLetterAnimation.Kill();

        var rest = Transform.AnchoredPosition;
        var enteredColor = StyleOf(SymbolStatus.Entered)?.TextColor ?? Text.Color;
        var c = m_config;
        m_completedLetterAnimation = m_tweens.Sequence()
            .SetTarget(Transform)
            .Append(ColorTo(Text, c.TextColorIn, c.DurationIn, c.EaseIn))
            .Join(AlphaTo(CompletedBack, 1f, c.DurationIn, c.EaseIn))
            .Join(ScaleTo(Transform, c.ScaleIn, c.DurationIn, c.EaseIn))
            .Join(MoveTo(Transform, rest + new Vector2(0, c.YOffsetIn), c.DurationIn, c.EaseIn))
            .AppendCallback(() =>
            {
                SetStatus(SymbolStatus.Entered, true);
                Text.Color = c.TextColorIn;
                DoneMark.RectTransform.LocalScale = Vector2.Zero;
            })
            .AppendInterval(c.MiddleDelay)
            .Append(ColorTo(Text, enteredColor, c.DurationOut, c.EaseOut))
            .Join(AlphaTo(CompletedBack, 0f, c.DurationOut, c.EaseOut))
            .Join(ScaleTo(Transform, 1f, c.DurationOut, c.EaseOut))
            .Join(MoveTo(Transform, rest, c.DurationOut, c.EaseOut))
            .Append(ScaleTo(DoneMark.RectTransform, 1f, c.DoneIconDurationIn, c.DoneIconEaseIn))
            .OnComplete(() => SetStatus(SymbolStatus.Entered, false));
        return m_completedLetterAnimation;
    }

    private VisualStyleConfig.KeyboardStatusStyle? StyleOf(SymbolStatus status) =>
        m_styleConfig?.GetKeyboardStyle(m_keyboardController.KeyboardStyleType, status);

    // The colour until (and unless) the named sprite arrives from the asset store.
    private void ApplyBacking(VisualStyleConfig.KeyboardStatusStyle style)
    {
        var address = style.CellSprite ?? "";
        m_spriteAddress = address;
        Backing.Sprite = null;
        Backing.Color = style.CellColor;
        if (address.Length == 0) return;
        m_keyboardController.LoadSprite(address, sprite =>
        {
            if (IsDestroyed || m_spriteAddress != address) return;
            Backing.Sprite = sprite;
            Backing.Color = Color.White;
        });
    }

    private Tween ColorTo(Graphic graphic, Color to, float duration, Ease ease) =>
        m_tweens.To(graphic, static g => g.Color, static (g, v) => g.Color = v, to, duration).SetEase(ease);

    private Tween AlphaTo(Graphic graphic, float to, float duration, Ease ease) =>
        m_tweens.To(graphic, static g => g.Color.A, static (g, a) => g.SetAlpha(a), to, duration).SetEase(ease);

    private Tween ScaleTo(RectTransform rect, float to, float duration, Ease ease) =>
        m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, new Vector2(to), duration).SetEase(ease);

    private Tween MoveTo(RectTransform rect, Vector2 to, float duration, Ease ease) =>
        m_tweens.To(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, to, duration).SetEase(ease);
}
