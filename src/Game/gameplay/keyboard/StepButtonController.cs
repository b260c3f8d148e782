using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using System.Numerics;

namespace Project.Gameplay.Keyboard;

/// <summary>
/// A step button (next or previous cell): it fires when the pointer goes down, then after the hold duration
/// once per hold interval while it stays down, on the frame clock. Releasing stops the repeat and plays a
/// short bounce.
/// </summary>
public abstract class StepButtonController : Component
{
    private IFrameClock m_clock = null!;
    private TweenManager m_tweens = null!;
    private KeyboardViewConfig m_config = KeyboardViewConfig.Default;
    private KeyboardController m_keyboardController = null!;
    private bool m_holding;
    private double m_nextRepeat;
    private bool m_faded;

    public Button Button { get; private set; } = null!;
    public Image Backing { get; private set; } = null!;
    public CanvasGroup Group { get; private set; } = null!;

    /// <summary>Steps fired since the button was made.</summary>
    public int StepCount { get; private set; }

    protected KeyboardController KeyboardController => m_keyboardController;

    public static T Create<T>(SceneObject parent, string name, string caption, KeyboardViewConfig config,
        IFrameClock clock, TweenManager tweens, KeyboardController keyboard) where T : StepButtonController, new()
    {
        var o = parent.CreateUiChild(name);
        var view = o.AddComponent<T>();
        view.m_clock = clock;
        view.m_tweens = tweens;
        view.m_config = config;
        view.m_keyboardController = keyboard;
        var size = o.AddComponent<LayoutElement>();
        size.PreferredWidth = config.StepButtonWidth;
        size.PreferredHeight = config.KeyHeight;
        view.Group = o.AddComponent<CanvasGroup>();
        view.Backing = o.AddComponent<Image>();
        view.Backing.Color = config.StepButtonColor;
        view.Backing.CornerRadius = config.CornerRadius;
        view.Button = o.AddComponent<Button>();
        view.Button.OnPress.AddListener(view.OnPointerDown);
        var text = o.CreateUiChild("Text");
        text.Rect().Stretch();
        var label = text.AddComponent<Label>();
        label.Alignment = Alignment.Center;
        label.FontSize = config.KeyFontSize;
        label.Color = config.StepButtonTextColor;
        label.Text = caption;
        return view;
    }

    /// <summary>Live for a level: shown at full opacity and taking input.</summary>
    public void Init() => SetFade(false);

    public void Deinit() => m_holding = false;

    /// <summary>Dims the button and takes its input away, or gives both back.</summary>
    public void SetFade(bool faded)
    {
        m_faded = faded;
        Group.Alpha = faded ? m_config.FadedAlpha : 1f;
        Button.Interactable = !faded;
        if (faded) m_holding = false;
    }

    private void OnPointerDown()
    {
        // A second pointer going down while the first holds the button changes nothing.
        if (m_holding) return;
        m_holding = true;
        m_nextRepeat = m_clock.Time + m_config.HoldDuration;
        var rect = SceneObject.Rect();
        m_tweens.KillTweensOf(rect);
        rect.LocalScale = new Vector2(m_config.PressScale);
        Fire();
    }

    protected override void Update()
    {
        if (!m_holding) return;
        if (!Button.IsPressed)
        {
            m_holding = false;
            if (!m_faded) Bounce();
            return;
        }
        while (m_clock.Time >= m_nextRepeat && m_holding)
        {
            m_nextRepeat += m_config.HoldInterval;
            Fire();
        }
    }

    private void Fire()
    {
        StepCount++;
        FirePressedEvent();
    }

    /// <summary>Raises the keyboard's event of this button.</summary>
    protected abstract void FirePressedEvent();

    private void Bounce()
    {
        var rect = SceneObject.Rect();
        m_tweens.KillTweensOf(rect);
        m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, Vector2.One, m_config.ReleaseBounceDuration)
            .SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        m_holding = false;
        if (m_tweens is not null) m_tweens.KillTweensOf(SceneObject.Rect());
        SceneObject.Rect().LocalScale = Vector2.One;
    }
}
