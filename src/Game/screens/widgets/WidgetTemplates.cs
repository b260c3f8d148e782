/*
 * Builds the object trees of the menu, settings, share and tutorial widgets in code. Each template
 * wraps a delegate that creates a root under the given parent, adds images, labels and components,
 * and hands those parts to the widget's fields, so a widget has its references as soon as its tree
 * is returned. Private helpers build the pieces that recur, and AnimatedButtonObject is the shared
 * base of the animated buttons. The single widgets are static properties, while the tutorial cards
 * panel is made by a method, because its identifier comes from the panel table through Register.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.SourceCode.UI.TurorialCards;

namespace Project.UI.Widgets;

/// <summary>
/// The code-built templates of the screens' widgets on the 1080×1920 canvas. Screens instantiate them with
/// their container's injector; the tutorial cards panel is registered under its panel table identifier.
/// </summary>
public static class WidgetTemplates
{
    public const string LabelPath = "Label";
    public const string ShareButtonPath = "ShareButton";
    /// <summary>
    /// This path and the next spell out object names that CreateTutorialCardsTemplate gives its
    /// children: "Card", then "Continue" or "Close" beneath it. Rename them together.
    /// </summary>
    public const string ContinueButtonPath = "Card/Continue";
    public const string CloseButtonPath = "Card/Close";

    public static readonly Color ButtonColor = Color.FromHex("#f2b544");
    public static readonly Color Ink = Color.FromHex("#2b2f3a");
    public static readonly Color Paper = Color.FromHex("#fbf7ef");
    public static readonly Color LikeColor = Color.FromHex("#e5484d");
    public static readonly Color DislikeColor = Color.FromHex("#c9c1b1");

    /// <summary>The cards' (title, text, continue label).</summary>
    public static readonly (string Title, string Text, string Apply)[] TutorialCards =
    [
        ("Numbers hide letters", "Each number in the quote stands for one letter.", "Next"),
        ("Type a letter", "Pick a cell and type its letter: every cell with the same number fills in.", "Next"),
        ("Mind your moves", "Decode the whole quote before your moves run out.", "Got it!"),
    ];

    public static ITemplate AnimatedButton { get; } = new Template("5b0e0d3c86a34d6f9f1c2a7e4b8d9c01", "AnimatedButton",
        parent => AnimatedButtonObject<UIAnimatedButtonWidget>(parent, "AnimatedButton", "Play", new Vector2(320, 130)).SceneObject);

    /// <summary>
    /// The three switches share one layout and differ in the widget type, which decides the setting
    /// they act on, and in the caption.
    /// </summary>
    public static ITemplate SoundSwitch { get; } = SwitchTemplate<SoundButtonWidget>("7c1f2e4d97b54e708a2d3b8f5c9e0d12", "SoundSwitch", "Sound");

    public static ITemplate MusicSwitch { get; } = SwitchTemplate<MusicButtonWidget>("8d203f5ea8c65f819b3e4c906dafe123", "MusicSwitch", "Music");

    public static ITemplate VibroSwitch { get; } = SwitchTemplate<VibroButtonWidget>("9e31406fb9d7609a0c4f5da17eb0f234", "VibroSwitch", "Vibration");

    public static ITemplate ShareWidget { get; } = new Template("af425170cae871ab1d506eb28fc10345", "ShareWidget", parent =>
    {
        var root = parent.CreateUiChild("ShareWidget");
        root.Rect().Place(new Vector2(1, 0.5f), new Vector2(260, 140), new Vector2(-150, 0));
        var widget = root.AddComponent<ShareWidget>();
        var button = AnimatedButtonObject<UIAnimatedButtonWidget>(root, ShareButtonPath, "Share", new Vector2(240, 120));
        // ShareButton sits on the same object as the animated button: the latter takes the press,
        // and the listener passes it on to ShareQuote.
        var share = button.SceneObject.AddComponent<ShareButton>();
        button.AddListener(share.ShareQuote);
        widget.m_shareButtonRoot = button.SceneObject.Rect();
        // Out until a popup slides it in.
        widget.m_shareButtonRoot.AnchoredPosition = new Vector2(widget.m_shareButtonOutPos, 0);
        widget.Button = share;
        return root;
    });

    public static ITemplate LikeButton { get; } = new Template("b0536281dbf982bc2e617fc390d21456", "LikeButton", parent =>
    {
        var root = parent.CreateUiChild("LikeButton");
        root.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(140, 140));
        // Both hearts turn RaycastTarget off, so this clear image is the graphic left to take
        // touches, over the whole 140 × 140 square.
        root.AddComponent<Image>().Color = Color.Clear;
        var like = root.AddComponent<LikeButton>();
        like.m_likeImage = Heart(root, "Like", LikeColor);
        like.m_dislikeImage = Heart(root, "Dislike", DislikeColor);
        // The two hearts cover the same area, so one has to be hidden; a new button starts with
        // the dislike heart showing.
        like.m_likeImage.SetActive(false);
        root.AddComponent<Button>().OnClick.AddListener(like.OnClick);
        return root;
    });

    public static ITemplate SwipeDetector { get; } = new Template("c1647392ecfa93cd3f7280d4a1e32567", "SwipeDetector", parent =>
    {
        var root = parent.CreateUiChild("SwipeDetector");
        root.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(440, 200));
        var area = root.AddComponent<Image>();
        area.Color = Color.FromHex("#e7e0d2");
        area.CornerRadius = 24;
        root.AddComponent<SwipeDetectorWidget>();
        Centred(root.CreateLabel(LabelPath, "Tap or swipe", 36, Ink));
        return root;
    });

    public static ITemplate MenuFooter { get; } = new Template("d2758403fd0ba4de408391e5b2f43678", "MenuFooter", parent =>
    {
        var root = parent.CreateUiChild("MenuFooter");
        root.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(440, 240));
        var footer = root.AddComponent<MenuFooter>();
        footer.m_homeRoot = Tab(root, "HomeTab", "Home screen");
        footer.m_galleryRoot = Tab(root, "GalleryTab", "Quote gallery");
        (footer.m_homeButton, footer.m_homeButtonImage, footer.m_homeButtonText) = FooterButton(root, "Home", 0);
        (footer.m_galleryButton, footer.m_galleryButtonImage, footer.m_galleryButtonText) = FooterButton(root, "Gallery", 1);
        return root;
    });

    public static ITemplate TutorialCardsOpenButton { get; } = new Template("e3869514a01cb5ef519402f6c3054789", "TutorialCardsOpenButton",
        parent => AnimatedButtonObject<TutorialCardsOpenButton>(parent, "TutorialCardsOpenButton", "?", new Vector2(120, 120)).SceneObject);

    public static ITemplate HeartInGameWidget { get; } = new Template("f497a625b12dc6f06a0513a7d416589a", "HeartInGameWidget", parent =>
    {
        var root = parent.CreateUiChild("HeartInGameWidget");
        root.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        var widget = root.AddComponent<HeartInGameWidget>();
        var heart = Heart(root, "Heart", LikeColor);
        // Heart stretches its object over the parent; this replaces that with a fixed square at
        // the left edge.
        heart.Rect().Place(new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(50, 0));
        widget.m_heartCounter = root.CreateLabel("Counter", "5", 56, Ink, Alignment.Center);
        widget.m_heartCounter.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80, 100), new Vector2(150, 0));
        var add = AnimatedButtonObject<UIAnimatedButtonWidget>(root, "AddHeart", "+", new Vector2(90, 90));
        // AnimatedButtonObject places a button at its parent's centre, so the final spot at the
        // right edge is set afterwards.
        add.SceneObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(90, 90), new Vector2(-50, 0));
        widget.m_addHeartButton = add;
        return root;
    });

    public static ITemplate BaseLevelNumberWidget { get; } = new Template("0a5b8736c23ed7017b1624b8e527690b", "BaseLevelNumberWidget", parent =>
    {
        var root = parent.CreateUiChild("BaseLevelNumberWidget");
        root.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 80));
        var widget = root.AddComponent<BaseLevelNumberWidget>();
        // The widget is added first because the starting text, for level 1, is made with its own
        // m_titleTextFormat.
        widget.m_titleText = Centred(root.CreateLabel(LabelPath, string.Format(widget.m_titleTextFormat, 1), 48, Ink));
        return root;
    });

    /// <summary>The tutorial cards panel, under the panel table's identifier for it.</summary>
    public static ITemplate CreateTutorialCardsTemplate(string id) => new Template(id, nameof(TutorialCardsPanel), parent =>
    {
        var root = parent.CreateUiChild(nameof(TutorialCardsPanel));
        root.Rect().Stretch();
        root.AddComponent<Image>().Color = new Color(0.04f, 0.05f, 0.08f, 0.6f);
        var panel = root.AddComponent<TutorialCardsPanel>();
        panel.LayerOrder = 30;
        var card = root.CreateUiChild("Card");
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(900, 1100));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Paper;
        cardImage.CornerRadius = 48;

        var view = card.CreateUiChild("Pages");
        view.Rect().Place(new Vector2(0.5f, 1), new Vector2(900, 700), new Vector2(0, -60));
        view.AddComponent<Image>().Color = Color.Clear;
        // Clips the neighbouring pages: the content is wider than the view, and each page is as
        // wide as the view, 900.
        view.AddComponent<RectMask>();
        var snap = view.AddComponent<ScrollSnap>();
        var content = view.CreateUiChild("Content");
        // Starts with no width; the fitter below widens it to what the row of pages asks for, so
        // another card needs no change here.
        content.Rect().Place(new Vector2(0, 0.5f), new Vector2(0, 700));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.Left;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        snap.Content = content.Rect();
        panel.scrollSnap = snap;

        var dots = card.CreateUiChild("Dots");
        dots.Rect().Place(new Vector2(0.5f, 1), new Vector2(900, 40), new Vector2(0, -790));
        var dotRow = dots.AddComponent<HorizontalLayoutGroup>();
        dotRow.Spacing = 24;
        dotRow.ChildAlignment = Alignment.Center;
        // One pass makes page, dot and step for each card, so the same index means the same card
        // in all three lists. An entry added to TutorialCards gets its page and dot without
        // further work.
        for (var i = 0; i < TutorialCards.Length; i++)
        {
            var (title, text, apply) = TutorialCards[i];
            var page = content.CreateUiChild("Card" + i);
            page.Rect().SizeDelta = new Vector2(900, 700);
            page.CreateLabel("Title", title, 60, Ink, Alignment.Center).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(800, 120), new Vector2(0, -120));
            page.CreateLabel("Text", text, 44, Ink, Alignment.Center).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(760, 300), new Vector2(0, -300));
            var dot = dots.CreateUiChild("Dot" + i);
            dot.Rect().SizeDelta = new Vector2(32, 32);
            var dotImage = dot.AddComponent<Image>();
            // Half the 32 side, which makes the dot round.
            dotImage.CornerRadius = 16;
            panel.tutorialSteps.Add(new TutorialStep { DotImage = dotImage, Title = title, ApplyWidgetText = apply });
        }

        // Starts with the first card's label, so TutorialCards must hold at least one entry; an
        // empty array would throw here when the panel is built.
        var next = AnimatedButtonObject<UIAnimatedButtonWidget>(card, "Continue", TutorialCards[0].Apply, new Vector2(460, 130));
        next.SceneObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(460, 130), new Vector2(0, 90));
        var close = AnimatedButtonObject<UIAnimatedButtonWidget>(card, "Close", "X", new Vector2(100, 100));
        close.SceneObject.Rect().Place(new Vector2(1, 1), new Vector2(100, 100), new Vector2(-40, -40));
        panel.continueButton = next;
        panel.closeButton = close;
        panel.allButtons.Add(next);
        panel.allButtons.Add(close);
        return root;
    });

    /// <summary>Registers the tutorial cards panel's template under the panel table's identifier.</summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // The key is the type's full name, namespace included, so moving or renaming
        // TutorialCardsPanel means changing the table's entry too.
        templates.Register(CreateTutorialCardsTemplate(global::UIPanels.Panels[typeof(TutorialCardsPanel).FullName!]));
    }

    /// <summary>
    /// A rounded button with a label, its widget of type <typeparamref name="T"/> and the buttons' animator;
    /// the widget is not shown at start when it is to wait for its screen.
    /// </summary>
    public static T AnimatedButtonObject<T>(SceneObject parent, string name, string text, Vector2 size) where T : UIAnimatedButtonWidget, new()
    {
        var o = parent.CreateUiChild(name);
        o.Rect().Place(new Vector2(0.5f, 0.5f), size);
        var image = o.AddComponent<Image>();
        image.Color = ButtonColor;
        // Scales with the shorter side: a 320 × 130 button gets a radius of 39, a 120 × 120 one
        // 36.
        image.CornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        var button = o.AddComponent<Button>();
        // Text takes 40% of the height up to 48: a 90 high button gets 36, while a 130 high one
        // would get 52 and is held at 48.
        var label = Centred(o.CreateLabel(LabelPath, text, MathF.Min(48, size.Y * 0.4f), Ink));
        var animator = o.AddComponent<AnimatorComponent>();
        // The parts form a chain: the widget holds the driver, the driver holds the animator, and
        // the animator runs this controller. CreateController is called for each button, not once
        // for all.
        animator.Controller = UIButtonAnimator.CreateController();
        var driver = o.AddComponent<UIButtonAnimator>();
        driver.Animator = animator;
        var widget = o.AddComponent<T>();
        widget.TargetButton = button;
        widget.ButtonText = label;
        widget.ButtonAnimator = driver;
        return widget;
    }

    private static ITemplate SwitchTemplate<T>(string id, string name, string caption) where T : SettingsButtonWidget, new() => new Template(id, name, parent =>
    {
        var root = parent.CreateUiChild(name);
        root.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 150));
        var back = root.CreateUiChild("Back");
        back.Rect().Place(new Vector2(0.5f, 1), new Vector2(160, 90));
        var backImage = back.AddComponent<Image>();
        // Half the 90 height, giving a pill; the icon's 25 on a 50 square likewise makes a circle.
        backImage.CornerRadius = 45;
        var icon = back.CreateUiChild("Icon");
        icon.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(50, 50));
        var iconImage = icon.AddComponent<Image>();
        iconImage.CornerRadius = 25;
        var button = back.AddComponent<Button>();
        root.CreateLabel(LabelPath, caption, 30, Ink, Alignment.Center).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 50));
        // Button and widget both sit on "Back", not on the root the template returns, so code
        // holding the root has to look among its children. The caption lies outside "Back" and is
        // no part of the button.
        var widget = back.AddComponent<T>();
        widget.TargetButton = button;
        widget.IconImage = iconImage;
        widget.BackImage = backImage;
        // The images get no sprite here; the widget receives an on and an off sprite for both icon
        // and background to choose from.
        widget.EnableIcon = WidgetSprites.IconOn;
        widget.DisableIcon = WidgetSprites.IconOff;
        widget.EnableBack = WidgetSprites.On;
        widget.DisableBack = WidgetSprites.Off;
        return root;
    });

    private static SceneObject Heart(SceneObject parent, string name, Color color)
    {
        var o = parent.CreateUiChild(name);
        o.Rect().Stretch(20, 20, 20, 20);
        var image = o.AddComponent<Image>();
        image.Color = color;
        // Makes a full circle at the sizes in use: the like button's 140 less two margins of 20
        // leaves 100, and the in-game heart is placed at 100 as well.
        image.CornerRadius = 50;
        // Lets touches through to whatever the heart is drawn on, which the like button relies on.
        image.RaycastTarget = false;
        return o;
    }

    private static TabController Tab(SceneObject parent, string name, string text)
    {
        var o = parent.CreateUiChild(name);
        // Keeps the tab clear of the buttons: in the 240 high footer it fills the upper 140, and
        // the buttons take the lowest 90, leaving a gap of 10.
        o.Rect().Stretch(bottom: 100);
        var tab = o.AddComponent<TabController>();
        // One group on the tab's root covers its background and label together.
        tab.m_canvasGroup = o.AddComponent<CanvasGroup>();
        var bg = o.AddComponent<Image>();
        bg.Color = Color.FromHex("#e7e0d2");
        bg.CornerRadius = 20;
        Centred(o.CreateLabel(LabelPath, text, 36, Ink));
        return tab;
    }

    private static (Button, Image, Label) FooterButton(SceneObject parent, string name, int index)
    {
        var o = parent.CreateUiChild(name);
        // Each button takes its half of the footer's bottom strip.
        var rect = o.Rect();
        // Index 0 spans 0 to 0.5 of the width and index 1 spans 0.5 to 1, so a third button would
        // fall outside the footer.
        rect.AnchorMin = new Vector2(index * 0.5f, 0);
        rect.AnchorMax = new Vector2(index * 0.5f + 0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        // The anchors are apart horizontally, so X is added to the span between them: 0 leaves
        // exactly half, 220 of 440. Vertically they coincide, so 90 is the height itself.
        rect.SizeDelta = new Vector2(0, 90);
        rect.AnchoredPosition = Vector2.Zero;
        o.AddComponent<Image>().Color = Color.Clear;
        var icon = o.CreateUiChild("Icon");
        icon.Rect().Place(new Vector2(0.5f, 1), new Vector2(40, 40), new Vector2(0, -4));
        var image = icon.AddComponent<Image>();
        image.CornerRadius = 20;
        // The object's name is also the caption the player reads, so renaming the object changes
        // the text.
        var label = o.CreateLabel(LabelPath, name, 30, Ink, Alignment.Center);
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 44));
        return (o.AddComponent<Button>(), image, label);
    }

    /// <summary>
    /// Returns the label it was given, so a call can wrap CreateLabel and still pass the label on
    /// to a field.
    /// </summary>
    private static Label Centred(Label label)
    {
        label.RectTransform.Stretch();
        label.Alignment = Alignment.Center;
        return label;
    }
}
