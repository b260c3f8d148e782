/*
 * Builds the hint widget's object tree in code and holds the references that the rest of the
 * controller works with. Create puts the hint button, the close button and the finger under the
 * widget's slot, and the prompt and the fade panel under the level screen. The hint button is the
 * face left showing, while the close button, the prompt and the finger start inactive. Create only
 * builds and wires references: it attaches no click listeners, so the buttons do nothing until
 * other code subscribes.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.SourceCode.UI.Panels;

namespace Project.Gameplay.Hints;

public sealed partial class HintController
{
    public const string HintIconAddress = "icon_hint";
    public const string FingerAddress = "hand_pointer";
    public const string PromptText = "Tap a word to reveal it";
    public const string AdBadgeText = "AD";
    public const string CloseText = "X";

    /// <summary>
    /// These references are null until Create fills them, so a controller added with a bare
    /// AddComponent would fail on first use of its views.
    /// </summary>
    private RectTransform m_root = null!;
    private CanvasGroup m_canvasGroup = null!;
    private SceneObject m_widget = null!;
    private Button m_hintButton = null!;
    private Image m_icon = null!;
    private Label m_countLabel = null!;
    private SceneObject m_adBadge = null!;
    private Image m_counterBackground = null!;
    private ParticleEmitter m_addHintParticle = null!;
    private SceneObject m_closeRoot = null!;
    private Button m_closeButton = null!;
    private Image m_closeImage = null!;
    private RectTransform m_rootRectZone = null!;
    private RectTransform m_prompt = null!;
    private Image m_promptBackground = null!;
    private SceneObject m_finger = null!;
    private readonly List<Image> m_fingerImages = new();
    private FadePanel m_fadePanel = null!;

    public Button HintButton => m_hintButton;

    public Button CloseButton => m_closeButton;

    public Label CountLabel => m_countLabel;

    public SceneObject AdBadge => m_adBadge;

    public Image CounterBackground => m_counterBackground;

    public SceneObject Finger => m_finger;

    public IReadOnlyList<Image> FingerImages => m_fingerImages;

    public SceneObject CloseRoot => m_closeRoot;

    public RectTransform Prompt => m_prompt;

    public RectTransform Root => m_root;

    public CanvasGroup CanvasGroup => m_canvasGroup;

    /// <summary>The overlay of the word-selection mode.</summary>
    public FadePanel FadePanel => m_fadePanel;

    /// <summary>
    /// Builds the widget stretched over <paramref name="parent"/> (its slot) and its word-selection overlay over
    /// <paramref name="overlayParent"/> (the level screen, which the overlay covers when shown).
    /// </summary>
    public static HintController Create(SceneObject parent, SceneObject overlayParent)
    {
        // Both parents are checked before anything is built, so a null argument leaves no
        // half-made widget in the scene.
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(overlayParent);
        var o = parent.CreateUiChild("Hint");
        o.Rect().Stretch();
        var hint = o.AddComponent<HintController>();
        hint.m_root = o.Rect();
        // The same rect as the root: moving or resizing one moves the other.
        hint.m_rootRectZone = o.Rect();
        hint.m_canvasGroup = o.AddComponent<CanvasGroup>();
        // Black at 78% opacity.
        hint.m_fadeColor = new Color(0, 0, 0, 0.78f);

        // The widget and the close root below are siblings that each fill the slot, so either can
        // be switched off without touching the other.
        var widget = o.CreateUiChild("Widget");
        widget.Rect().Stretch();
        hint.m_widget = widget;
        var button = widget.CreateUiChild("HintButton");
        button.Rect().Stretch(4, 4, 4, 4);
        var back = button.AddComponent<Image>();
        back.Color = Color.FromHex("#FFFFFFFF");
        back.CornerRadius = 20;
        hint.m_hintButton = button.AddComponent<Button>();
        var icon = button.CreateUiChild("Icon");
        icon.Rect().Stretch(12, 12, 12, 12);
        hint.m_icon = icon.AddComponent<Image>();
        hint.m_icon.Color = Color.FromHex("#F6C85FFF");
        hint.m_icon.CornerRadius = 14;
        hint.m_icon.PreserveAspect = true;
        // The icon, counter and labels ignore raycasts, which leaves the button's own background
        // as the target for presses.
        hint.m_icon.RaycastTarget = false;

        var counter = button.CreateUiChild("Counter");
        counter.Rect().Place(new Vector2(1, 1), new Vector2(42, 42), new Vector2(10, 10));
        hint.m_counterBackground = counter.AddComponent<Image>();
        // Half of the 42-unit side, which makes the badge a circle.
        hint.m_counterBackground.CornerRadius = 21;
        hint.m_counterBackground.RaycastTarget = false;
        hint.m_countLabel = counter.CreateLabel("Count", "1", 26, Color.White, Alignment.Center);
        hint.m_countLabel.RectTransform.Stretch();
        hint.m_countLabel.RaycastTarget = false;
        // The ad text stretches over the same badge as the count, so the two overlap if both are
        // active; Create hides neither.
        var ad = counter.CreateLabel("AdBadge", AdBadgeText, 19, Color.White, Alignment.Center);
        ad.RectTransform.Stretch();
        ad.RaycastTarget = false;
        hint.m_adBadge = ad.SceneObject;

        var particle = button.CreateUiChild("AddHintParticle");
        particle.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        hint.m_addHintParticle = particle.AddComponent<ParticleEmitter>();
        hint.m_addHintParticle.StartColor = Color.FromHex("#F6C85FFF");
        hint.m_addHintParticle.StartSize = 22;
        hint.m_addHintParticle.Lifetime = 0.6f;
        hint.m_addHintParticle.Burst = 16;
        // A zero rate means no steady stream: the effect consists of its burst of 16 particles,
        // each living 0.6 seconds.
        hint.m_addHintParticle.Rate = 0;

        var close = o.CreateUiChild("CloseRoot");
        close.Rect().Stretch();
        hint.m_closeRoot = close;
        var closeButton = close.CreateUiChild("CloseButton");
        // Same inset and corner radius as the hint button, so swapping the two faces keeps the
        // button's outline in place.
        closeButton.Rect().Stretch(4, 4, 4, 4);
        hint.m_closeImage = closeButton.AddComponent<Image>();
        hint.m_closeImage.Color = Color.White;
        hint.m_closeImage.CornerRadius = 20;
        hint.m_closeButton = closeButton.AddComponent<Button>();
        var cross = closeButton.CreateLabel("Cross", CloseText, 40, Color.FromHex("#2B2B2BFF"), Alignment.Center);
        cross.RectTransform.Stretch();
        cross.RaycastTarget = false;

        // The prompt stands at the foot of the screen, out of the bar the widget stands in (which clips to itself).
        var prompt = overlayParent.CreateUiChild("HintPrompt");
        // Being a child of the level screen, the prompt is not hidden along with the widget and
        // needs its own SetActive.
        prompt.Rect().Place(new Vector2(0.5f, 0), new Vector2(640, 84), new Vector2(0, 28));
        hint.m_prompt = prompt.Rect();
        hint.m_promptBackground = prompt.AddComponent<Image>();
        hint.m_promptBackground.Color = Color.FromHex("#FFFFFFFF");
        hint.m_promptBackground.CornerRadius = 24;
        hint.m_promptBackground.RaycastTarget = false;
        var promptText = prompt.CreateLabel("Text", PromptText, 36, Color.FromHex("#2B2B2BFF"), Alignment.Center);
        promptText.RectTransform.Stretch(12, 12, 0, 0);
        promptText.RaycastTarget = false;
        prompt.SetActive(false);
        // Deactivated only after its children are built; the widget root stays active, so the slot
        // starts out showing the hint button.
        close.SetActive(false);

        // The finger points up at the button's lower edge.
        var finger = o.CreateUiChild("Finger");
        // A child of the controller's root and not of the widget, so hiding the widget alone does
        // not hide the finger. It is created after both faces and therefore draws over them.
        finger.Rect().Place(new Vector2(0.5f, 0), new Vector2(72, 72), new Vector2(12, -40));
        var fingerImage = finger.AddComponent<Image>();
        // Fully transparent white: fades animate alpha from its current value, so the first one
        // rises from 0 and not from a visible finger.
        fingerImage.Color = Color.FromHex("#FFFFFF00");
        fingerImage.PreserveAspect = true;
        fingerImage.RaycastTarget = false;
        // Fades reach only the images in this list, and the first entry also reports when a fade
        // ends, so at least one image must be registered.
        hint.m_fingerImages.Add(fingerImage);
        hint.m_finger = finger;
        finger.SetActive(false);

        // The overlay goes under the level screen, since under the widget's slot it would be
        // clipped to the bar.
        hint.m_fadePanel = FadePanel.Create(overlayParent);
        return hint;
    }
}
