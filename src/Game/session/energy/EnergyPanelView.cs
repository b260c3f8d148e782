using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Korva.Core.Ui.Scripts.Extensions;
using Project.UI.Widgets;

namespace Project.EnergySystem.UI;

/// <summary>
/// The lives counter's template on the 1080×1920 canvas, in the look of the coin counter: a heart with the count
/// (the button that opens the refill popup) and, in the menu layout, a pill to its left with the time to the
/// next life. The heart sits where the level's top bar has room, right of the title and the mode's counter and
/// above the hint's row, so the level layout (the pill folded away) covers nothing of the bar, nor the result's
/// share button and coin counter.
/// </summary>
public static class EnergyPanelView
{
    public const int LayerOrder = 20;
    public const string ContentPath = "Content";
    public const string HeartButtonName = "EnergyButton";

    public static readonly Color PillColor = Color.FromHex("#fbf7ef");
    public static readonly Color Ink = Color.FromHex("#2b2f3a");

    /// <summary>The heart's size and its centre from the canvas's top right corner.</summary>
    public static readonly Vector2 HeartSize = new(80, 80);
    public static readonly Vector2 HeartCentre = new(-225, -58);

    /// <summary>The menu layout: the timer pill out at full size.</summary>
    public static readonly EnergyPanelState MenuState = new(1f, Vector2.One, new Vector2(300, 72), 0.3f, Ease.OutCubic);

    /// <summary>The level layout: the pill folded behind the heart, its text shrunk and faded.</summary>
    public static readonly EnergyPanelState GameState = new(0f, new Vector2(0.5f, 0.5f), new Vector2(0, 72), 0.3f, Ease.OutCubic);

    /// <summary>The flying heart: a clone of it flies per life.</summary>
    public static ITemplate HeartIcon { get; } = new Template("4e8b2c7d1a9f43e6b05d7c3a2f1e8d64", "FlyingHeart", parent =>
    {
        var heart = parent.CreateUiChild("FlyingHeart");
        heart.Rect().Place(new Vector2(0.5f, 0.5f), HeartSize * 0.8f);
        var image = heart.AddComponent<Image>();
        image.Color = Color.White;
        image.RaycastTarget = false;
        return heart;
    });

    public static ITemplate CreateTemplate(string id) => new Template(id, nameof(EnergyPanel), parent =>
    {
        // Stretched and drawing nothing itself, so the screen below takes every tap outside the counter.
        var root = parent.CreateUiChild(nameof(EnergyPanel));
        root.Rect().Stretch();
        var panel = root.AddComponent<EnergyPanel>();
        panel.LayerOrder = LayerOrder;
        panel.menuState = MenuState;
        panel.gameState = GameState;

        var content = root.CreateUiChild(ContentPath);
        var rect = content.Rect();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = HeartSize;
        rect.AnchoredPosition = HeartCentre;

        // The pill grows leftwards from the heart's centre, under the heart.
        var pill = content.CreateUiChild("Timer");
        var pillRect = pill.Rect();
        pillRect.AnchorMin = pillRect.AnchorMax = new Vector2(0.5f, 0.5f);
        pillRect.Pivot = new Vector2(1, 0.5f);
        pillRect.SizeDelta = MenuState.timerBackSize;
        var pillImage = pill.AddComponent<Image>();
        pillImage.Color = PillColor;
        pillImage.CornerRadius = MenuState.timerBackSize.Y / 2;
        pillImage.RaycastTarget = false;
        panel.m_timerTextGroup = pill.AddComponent<CanvasGroup>();
        panel.m_timerRoot = pillRect;
        var time = pill.CreateLabel("Time", "", 36, Ink, Alignment.Center);
        var timeRect = time.RectTransform;
        timeRect.AnchorMin = timeRect.AnchorMax = new Vector2(0, 0.5f);
        timeRect.Pivot = new Vector2(0, 0.5f);
        timeRect.SizeDelta = new Vector2(MenuState.timerBackSize.X - 24 - HeartSize.X / 2, 60);
        timeRect.AnchoredPosition = new Vector2(16, 0);
        time.Wrap = false;
        time.RaycastTarget = false;
        panel.m_energyTimeText = time;

        var heart = WidgetTemplates.AnimatedButtonObject<UIAnimatedButtonWidget>(content, HeartButtonName, "", HeartSize);
        heart.SceneObject.Rect().Stretch();
        var heartImage = heart.SceneObject.GetComponent<Image>()!;
        heartImage.Color = Color.White;
        heartImage.CornerRadius = 0;
        panel.m_heartBackImage = heartImage;
        var count = heart.ButtonText!;
        count.FontSize = 44;
        count.Color = Color.White;
        count.Wrap = false;
        panel.m_energyCountText = count;
        panel.m_adsButton = heart;
        panel.m_targetTag = heart.SceneObject.Rect();

        // The hearts fly over everything of the counter's, from a prototype that never shows itself.
        var layer = root.CreateUiChild("FlyingHearts");
        layer.Rect().Stretch();
        var proto = Prototype.Build(layer, HeartIcon);
        proto.SetActive(false);
        panel.m_heartPrototype = proto.Rect();
        return root;
    });
}
