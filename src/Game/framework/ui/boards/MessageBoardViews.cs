/*
 * Builds the three message popups in code. Each template method makes an animator controller, then
 * returns a template whose callback builds a new tree: root, card, panel component, texts and
 * buttons, with the animation wired last. The callback hands the labels to the panel and binds
 * clicks to the panel's handlers; the panel later writes its data's text into those labels. Child
 * names double as paths, so the path constants, the names given to the children and the
 * controller's scale track must agree.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.UI.MessageBoards;

namespace Project;

/// <summary>
/// The message popups' templates on the 1080×1920 canvas: a rounded card with a title, the message and the
/// buttons, popping in (fade and scale) over a dimmed screen that takes every touch; the notification is a
/// card of its own that lets touches around it through.
/// </summary>
public static class MessageBoardViews
{
    /// <summary>Above the screens, below the curtain and the loading panel.</summary>
    public const int LayerOrder = 40;

    /// <summary>
    /// Paths from the popup's root, made of the names the children are given below. CardPath is
    /// both the card's name and the controller's scale path; the others repeat literals such as
    /// "Message" and "DeclineButton", so a renamed child needs its path changed as well.
    /// </summary>
    public const string CardPath = "Card";
    public const string MessagePath = "Card/Message";
    public const string ButtonPath = "Card/Button";
    public const string ConfirmButtonPath = "Card/ConfirmButton";
    public const string DeclineButtonPath = "Card/DeclineButton";

    /// <summary>
    /// Titles are fixed per template: the panels' data carries no title, so a confirm popup reads
    /// "Notice" whatever its message.
    /// </summary>
    public const string ConfirmTitle = "Notice";
    public const string DialogueTitle = "Please confirm";
    public const string NotificationTitle = "Notice";
    /// <summary>
    /// Button texts for a missing button or one of type None: the panel keeps them as its defaults.
    /// Another type replaces them with its own name, so a Confirm button reads "Confirm" instead of
    /// "Yes".
    /// </summary>
    public const string OkLabel = "OK";
    public const string YesLabel = "Yes";
    public const string NoLabel = "No";

    public const float AnimationSeconds = 0.2f;

    public static readonly Color Dim = new(0.04f, 0.05f, 0.08f, 0.6f);
    public static readonly Color CardColor = Color.FromHex("#fbf7ef");
    public static readonly Color TitleColor = Color.FromHex("#2b2f3a");
    public static readonly Color MessageColor = Color.FromHex("#4a5060");
    public static readonly Color PrimaryColor = Color.FromHex("#f2b544");
    public static readonly Color SecondaryColor = Color.FromHex("#d9dde5");
    public static readonly Color ButtonTextColor = Color.FromHex("#2b2f3a");
    public static readonly Color ToastColor = Color.FromHex("#2b2f3a");
    public static readonly Color ToastTextColor = Color.FromHex("#fbf7ef");

    private const float CardWidth = 880;
    private const float CardRadius = 48;
    private const float ButtonHeight = 128;
    private const float ButtonRadius = 40;

    public static ITemplate CreateConfirmTemplate(string id)
    {
        // Made once, outside the callback, so all popups built from this template share one
        // controller, while each gets its own panel and animator.
        var controller = CreateController();
        return new Template(id, nameof(ConfirmPopupPanel), parent =>
        {
            var root = Root(parent, nameof(ConfirmPopupPanel), dim: true);
            var card = Card(root, new Vector2(CardWidth, 640), CardColor);
            var panel = root.AddComponent<ConfirmPopupPanel>();
            Title(card, ConfirmTitle, TitleColor);
            // On the 640-high card this leaves 640 - 170 - 240 = 230 for the text. It starts 30
            // below the title, which ends at 56 + 84 = 140.
            panel.MessageText = Message(card, MessageColor, top: 170, bottom: 240);
            var (button, label) = CardButton(card, "Button", OkLabel, PrimaryColor, new Vector2(0.5f, 0f), new Vector2(560, ButtonHeight), new Vector2(0, 64));
            // The panel's Awake reads this label's text as the button's default name, so the label
            // must be assigned by then; without it the default is empty.
            panel.ButtonName = label;
            button.OnClick.AddListener(panel.OnClick);
            Animate(panel, root, controller);
            return root;
        });
    }

    public static ITemplate CreateDialogueTemplate(string id)
    {
        var controller = CreateController();
        return new Template(id, nameof(DialoguePopupPanel), parent =>
        {
            var root = Root(parent, nameof(DialoguePopupPanel), dim: true);
            var card = Card(root, new Vector2(CardWidth, 640), CardColor);
            var panel = root.AddComponent<DialoguePopupPanel>();
            Title(card, DialogueTitle, TitleColor);
            panel.MessageText = Message(card, MessageColor, top: 170, bottom: 240);
            var size = new Vector2(360, ButtonHeight);
            // With 64 kept free at each side, two buttons of 360 leave 880 - 128 - 720 = 32
            // between them. The confirm button's negative x measures inwards from the right edge.
            var (decline, declineLabel) = CardButton(card, "DeclineButton", NoLabel, SecondaryColor, new Vector2(0f, 0f), size, new Vector2(64, 64));
            var (confirm, confirmLabel) = CardButton(card, "ConfirmButton", YesLabel, PrimaryColor, new Vector2(1f, 0f), size, new Vector2(-64, 64));
            panel.ConfirmButtonName = confirmLabel;
            panel.DeclineButtonName = declineLabel;
            confirm.OnClick.AddListener(panel.OnConfirmButtonClick);
            decline.OnClick.AddListener(panel.OnDeclineButtonClick);
            Animate(panel, root, controller);
            return root;
        });
    }

    public static ITemplate CreateNotificationTemplate(string id)
    {
        var controller = CreateController();
        return new Template(id, nameof(NotificationPopupPanel), parent =>
        {
            var root = Root(parent, nameof(NotificationPopupPanel), dim: false);
            var card = Card(root, new Vector2(CardWidth, 300), ToastColor);
            var panel = root.AddComponent<NotificationPopupPanel>();
            var title = Title(card, NotificationTitle, PrimaryColor);
            // Replaces the insets set by Title, which suit a 640-high card: 56 + 500 is more than
            // this card's 300. Here the title is 72 high and ends at 112, just above the message
            // at 120.
            title.RectTransform.Stretch(48, 48, 40, 300 - 40 - 72);
            title.FontSize = 48;
            panel.MessageText = Message(card, ToastTextColor, top: 120, bottom: 40);
            Animate(panel, root, controller);
            return root;
        });
    }

    /// <summary>The show/hide controller: the root fades, the card scales from 80 %.</summary>
    public static AnimatorController CreateController() => new PanelAnimatorControllerBuilder
        {
            Name = "message_board",
            ShowDuration = AnimationSeconds,
            HideDuration = AnimationSeconds,
        }
        .Alpha<CanvasGroup>("", static g => g.Alpha, static (g, a) => g.Alpha = a)
        .Scale<RectTransform>(CardPath, static r => new Vector3(r.LocalScale, 1f), static (r, s) => r.LocalScale = new Vector2(s.X, s.Y))
        .Build();

    /// <summary>A popup's root over the whole canvas, fading as one; <paramref name="dim"/> makes it modal.</summary>
    public static SceneObject Root(SceneObject parent, string name, bool dim)
    {
        var root = parent.CreateUiChild(name);
        root.Rect().Stretch();
        // The controller's alpha track drives this group, so the dim, the card and its texts fade
        // together.
        root.AddComponent<CanvasGroup>();
        // A modal popup's dim takes the touches meant for the screen below.
        if (dim) root.AddComponent<Image>().Color = Dim;
        return root;
    }

    /// <summary>The rounded card at the root's middle, at <see cref="CardPath"/> where the show/hide scales it.</summary>
    public static SceneObject Card(SceneObject root, Vector2 size, Color color)
    {
        var card = root.CreateUiChild(CardPath);
        card.Rect().Place(new Vector2(0.5f, 0.5f), size);
        var image = card.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = CardRadius;
        return card;
    }

    private static Label Title(SceneObject card, string text, Color color)
    {
        var label = Text(card, "Title", text, 60, color);
        label.RectTransform.Stretch(48, 48, 56, 640 - 56 - 84);
        label.Wrap = false;
        return label;
    }

    private static Label Message(SceneObject card, Color color, float top, float bottom)
    {
        // Starts empty; the panel fills it from its data on Initialize and on UpdatePanel.
        var label = Text(card, "Message", "", 44, color);
        label.RectTransform.Stretch(64, 64, top, bottom);
        // The box has a fixed size, so a long message shrinks from 44 towards 28 to fit it; 28 is
        // the floor.
        label.BestFit = true;
        label.MinFontSize = 28;
        label.MaxFontSize = 44;
        return label;
    }

    /// <summary>A rounded button on the card with its one-line label.</summary>
    public static (Button Button, Label Label) CardButton(SceneObject card, string name, string text, Color color, Vector2 anchor,
        Vector2 size, Vector2 position, float fontSize = 48)
    {
        var o = card.CreateUiChild(name);
        o.Rect().Place(anchor, size, position);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = ButtonRadius;
        var button = o.AddComponent<Button>();
        var label = Text(o, "Label", text, fontSize, ButtonTextColor);
        label.RectTransform.Stretch();
        label.Wrap = false;
        return (button, label);
    }

    private static Label Text(SceneObject parent, string name, string text, float size, Color color) =>
        parent.CreateLabel(name, text, size, color, Alignment.Center);

    /// <summary>Puts the panel on the popups' layer and gives it the show/hide of <paramref name="controller"/>.</summary>
    public static void Animate(UIPanel panel, SceneObject root, AnimatorController controller)
    {
        panel.LayerOrder = LayerOrder;
        // Sits on the root because the controller's paths, such as "Card", start there.
        var animator = root.AddComponent<AnimatorComponent>();
        animator.Controller = controller;
        // Each popup gets its own driver, bound to its own animator, even though the controller is
        // shared.
        var driver = new UIPanelAnimator { Animator = animator };
        driver.ShowConfig.UseScale = true;
        driver.HideConfig.UseScale = true;
        panel.Animators.Add(driver);
    }
}
