/*
 * Assembles a level screen in one pass and hands back its parts as a record, so callers reach the
 * field, keyboard, popups, bar and counter without searching the scene. Create makes the pieces in
 * a fixed order: the keyboard first because the field's bottom inset is read from it, then the
 * field, the bar and last the popups, which have to lie over the rest. CreateTopBar fills an
 * inactive bar, gets one of the two counters and only then switches the bar on. Both counter
 * builders share CounterFrame and CenterPivot and differ in the component and in how the count is
 * drawn. Positions are fixed numbers for a canvas 1080 wide.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Project.Gameplay.Hints;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Gameplay.Controllers;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Result;

namespace Project.Gameplay.Field;

/// <summary>
/// The components of a level screen, laid out over <paramref name="Root"/>: the top bar (exit, title, the mode's
/// counter, the hint's place), the field below it and above the keyboard, and the popups over both.
/// </summary>
public sealed record GameplayViews(SceneObject Root, BaseFieldController Field, KeyboardController Keyboard, DefaultResultPopup ResultPopup,
    OutOfMovesPopup OutOfMovesPopup, LevelTopBar TopBar, CounterController Counter, OutOfMistakesPopup? OutOfMistakesPopup)
{
    /// <summary>The top bar's height on the 1080×1920 canvas.</summary>
    public const float TopBarHeight = 220;

    public const string MovesTitle = "Moves";
    public const string MistakesTitle = "Mistakes";

    /// <summary>
    /// Size of the exit button and also of the hint's place, so the two ends of the bar balance.
    /// </summary>
    private const float ExitSize = 128;
    private const float Margin = 36;
    /// <summary>
    /// Shared by the bar's title and the counter. Each side button takes 36 + 128 = 164, and a
    /// centred 520 starts at (1080 - 520) / 2 = 280, which leaves 116 clear on either side.
    /// </summary>
    private const float CounterWidth = 520;

    /// <summary>
    /// Builds the screen under <paramref name="parent"/>, stretched over it: the top bar below
    /// <paramref name="topInset"/>, the keyboard at the bottom, the field between them. The bar holds the
    /// mistakes counter when <paramref name="useMistakes"/>, else the moves counter.
    /// </summary>
    public static GameplayViews Create(SceneObject parent, FieldViewConfig field, KeyboardViewConfig keyboard, IFrameClock clock, TweenManager tweens,
        float topInset = 0, bool useMistakes = false)
    {
        // Checked before anything is created, so a null style leaves no half-built screen under
        // the parent.
        ArgumentNullException.ThrowIfNull(field);
        var root = parent.CreateUiChild("Gameplay");
        root.Rect().Stretch();
        root.AddComponent<Image>().Color = field.BackgroundColor;
        var keyboardView = KeyboardController.Create(root, keyboard, clock, tweens);
        var area = root.CreateUiChild("FieldArea");
        // Measured from the top of the root: with an inset of 60 the bar covers 60 to 280 and the
        // field starts at 280. The out-of-mistakes popup is given the same value.
        var fieldTop = topInset + TopBarHeight;
        // The bottom inset is read once, here, so the keyboard must already exist, and a later
        // change of its height would not move the field area.
        area.Rect().Stretch(top: fieldTop, bottom: keyboardView.SceneObject.Rect().SizeDelta.Y);
        var fieldView = BaseFieldController.Create<FieldController>(area);
        var (topBar, counter) = CreateTopBar(root, field, topInset, useMistakes);
        // Stays null with the moves counter, so users of the record must check it before use.
        var outOfMistakes = useMistakes ? OutOfMistakesPopup.Create(root, fieldTop) : null;
        // Arguments run left to right, so the result popup is created before the out-of-moves one,
        // and both come after the bar and the field. Moving them earlier would change what lies on
        // top.
        return new GameplayViews(root, fieldView, keyboardView, DefaultResultPopup.Create(root), OutOfMovesPopup.Create(root), topBar, counter, outOfMistakes);
    }

    private static (LevelTopBar, CounterController) CreateTopBar(SceneObject root, FieldViewConfig style, float topInset, bool useMistakes)
    {
        var bar = root.CreateUiChild("TopBar");
        // Built inactive: the bar's component hears its buttons once they are all there.
        bar.SetActive(false);
        var rect = bar.Rect();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // The anchors span the parent's width, so a width delta of 0 means full width, while the
        // height is exactly TopBarHeight.
        rect.SizeDelta = new Vector2(0, TopBarHeight);
        // The y axis points up, so the inset is negated to push the bar down. The root's
        // background still fills the strip above it.
        rect.AnchoredPosition = new Vector2(0, -topInset);
        bar.AddComponent<Image>().Color = style.BackgroundColor;
        // The slid-out counter waits above the bar: only the bar's own rectangle shows it.
        bar.AddComponent<RectMask>();
        var line = bar.CreateUiChild("Line");
        // 1080 - 2 * 36 = 1008 wide, in line with the outer edges of the two side buttons.
        line.Rect().Place(new Vector2(0.5f, 0), new Vector2(1080 - 2 * Margin, 3));
        line.AddComponent<Image>().Color = style.UnderlineColor.WithAlpha(0.15f);

        var topBar = bar.AddComponent<LevelTopBar>();
        var exit = bar.CreateUiChild("ExitButton");
        exit.Rect().Place(new Vector2(0, 0.5f), new Vector2(ExitSize, ExitSize), new Vector2(Margin, 0));
        var exitImage = exit.AddComponent<Image>();
        exitImage.Color = style.SelectedWordColor;
        exitImage.CornerRadius = 36;
        topBar.m_exitButton = exit.AddComponent<Button>();
        exit.CreateLabel("Label", "<", 64, style.GivenTextColor, Alignment.Center).RectTransform.Stretch();

        var title = bar.CreateLabel("Title", "", 44, style.GivenTextColor, Alignment.Center);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CounterWidth, 50), new Vector2(0, -20));
        // The title has a single line's height, 50 for a font of 44, so a long one must not wrap
        // down into the counter.
        title.Wrap = false;
        topBar.m_titleText = title;

        var hint = bar.CreateUiChild(LevelTopBar.HintSlotName);
        hint.Rect().Place(new Vector2(1, 0.5f), new Vector2(ExitSize, ExitSize), new Vector2(-Margin, 0));
        topBar.m_hintSlot = hint;
        // Gets the root as well as its slot, and runs before the popups are created.
        HintController.Create(hint, root);

        // Both kinds are handled as CounterController from here on. The counter is built while the
        // bar is still inactive, so its references are set before the bar goes live.
        CounterController counter = useMistakes ? CreateMistakesCounter(bar, style) : CreateMovesCounter(bar, style);
        bar.SetActive(true);
        return (topBar, counter);
    }

    // The counter's widget sits in a frame at the bar's centre, below the title; it starts slid out.
    private static SceneObject CounterFrame(SceneObject bar, out RectTransform widget)
    {
        var frame = bar.CreateUiChild("Counter");
        frame.Rect().Place(new Vector2(0.5f, 0), new Vector2(CounterWidth, 130), new Vector2(0, 10));
        // The frame stays put and carries the counter component; sliding moves only this child, so
        // its resting position is simply zero.
        var o = frame.CreateUiChild("Widget");
        widget = o.Rect();
        widget.Stretch();
        return frame;
    }

    private static MovesController CreateMovesCounter(SceneObject bar, FieldViewConfig style)
    {
        var frame = CounterFrame(bar, out var widget);
        var counter = frame.AddComponent<MovesController>();
        counter.m_widgetRectransform = widget;
        counter.m_defaultTextColor = style.GivenTextColor;
        counter.m_titleText = widget.SceneObject.CreateLabel("Title", MovesTitle, 34, style.GivenTextColor.WithAlpha(0.6f), Alignment.Center);
        counter.m_titleText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CounterWidth, 44));
        var root = widget.SceneObject.CreateUiChild("CounterRoot");
        // 86 here and 44 for the title add up to the frame's 130, so a change to one height needs
        // the others adjusted.
        root.Rect().Place(new Vector2(0.5f, 0), new Vector2(200, 86));
        CenterPivot(root.Rect());
        counter.m_counterRoot = root;
        counter.m_countText = root.CreateLabel("Count", "", 72, style.GivenTextColor, Alignment.Center);
        counter.m_countText.RectTransform.Stretch();
        counter.m_countText.Wrap = false;
        // The hidden offset comes from the component itself, so it can be read only after the
        // component is added. Leaving this out would show the counter at its resting place from
        // the start.
        widget.AnchoredPosition = new Vector2(0, counter.m_yHidePosition);
        return counter;
    }

    private static MistakesController CreateMistakesCounter(SceneObject bar, FieldViewConfig style)
    {
        var frame = CounterFrame(bar, out var widget);
        var counter = frame.AddComponent<MistakesController>();
        counter.m_widgetRectransform = widget;
        counter.m_titleText = widget.SceneObject.CreateLabel("Title", MistakesTitle, 34, style.GivenTextColor.WithAlpha(0.6f), Alignment.Center);
        counter.m_titleText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CounterWidth, 44));
        var root = widget.SceneObject.CreateUiChild("CounterRoot");
        root.Rect().Place(new Vector2(0.5f, 0), new Vector2(CounterWidth, 86));
        CenterPivot(root.Rect());
        counter.m_counterRoot = root;
        // The slots get their own child to hold the layout group, so the layout arranges the slots
        // while the root around them is free to shake and carries them along as one.
        var slots = root.CreateUiChild("Slots");
        slots.Rect().Stretch();
        var row = slots.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14;
        row.ChildAlignment = Alignment.Center;
        // The slots keep their own sizes; the group only places them, centred and 14 apart.
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        counter.m_slotsContainer = slots.Rect();
        counter.m_shakeRect = root.Rect();
        widget.AnchoredPosition = new Vector2(0, counter.m_yHidePosition);
        return counter;
    }

    // The counting part bounces and shakes about its centre.
    private static void CenterPivot(RectTransform rect)
    {
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Expects a rectangle anchored to its parent's bottom edge with a fixed height. Raising it
        // by half its height makes up for the moved pivot: at 86 high, y becomes 43 and it still
        // covers 0 to 86.
        rect.AnchoredPosition = new Vector2(0, rect.SizeDelta.Y / 2);
    }
}
