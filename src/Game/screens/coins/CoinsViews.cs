/*
 * Builds the coin screens in code. Each Create method returns a template whose builder makes the
 * object tree under the given parent, adds the panel component and then fills the public fields
 * that panel works with. The two counters share CounterRoot and CounterPieces; the two cards share
 * Popup, Title, CardButton and CloseButton. Builders only lay out and wire pieces: listeners, the
 * coin sprite and the ad and price texts come later from the panels and CoinsPriceButton, so a
 * field left unset here stays null for them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.Core.Ui.Scripts.Extensions;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.UI.Panels;
using Project.UI.Widgets;

namespace Project.SourceCode.UI.Coins;

/// <summary>
/// The coin screens' templates on the 1080×1920 canvas, in the look of the game's message popups: the counter
/// pill at the top left (coin, count, buy button) with the layer its coins fly on, the coins-for-an-ad card
/// and the bundle purchase confirmation card.
/// </summary>
public static class CoinsViews
{
    /// <summary>
    /// The counter's resting order. CustomCoinsPanel moves its canvas to m_selectedLayout, 45 by
    /// default, while another panel raises it.
    /// </summary>
    public const int CounterLayerOrder = 20;
    public const string ContentPath = "Content";
    public const string BuyLabel = "+";
    public const string BuyTitle = "More coins";
    public const string BuyMessage = "Watch a short video and the coins are yours.";
    public const string NoThanksLabel = "No thanks";
    public const string CloseLabel = "\u00D7";
    public const string ConfirmTitle = "Unlock the bundle?";

    public static readonly Color Gold = Color.FromHex("#f2b544");
    public static readonly Color PillColor = Color.FromHex("#fbf7ef");
    public static readonly Color Ink = Color.FromHex("#2b2f3a");

    /// <summary>
    /// Centred on the 1080-wide canvas, this leaves 100 units free on each side.
    /// </summary>
    private const float CardWidth = 880;
    private const float ButtonHeight = 128;
    /// <summary>
    /// The pieces inside the pill are placed by fixed offsets that add up to this width, so a
    /// change here means checking the coin, the value and the buy button together.
    /// </summary>
    private static readonly Vector2 CounterSize = new(340, 104);
    private static readonly Vector2 CoinSize = new(84, 84);

    /// <summary>The flying coin: a clone of it flies per share.</summary>
    public static ITemplate CoinIcon { get; } = new Template("6c0a4f3e9b7d41c8a25e0f1b3d7c9e21", "FlyingCoin", parent =>
    {
        var coin = parent.CreateUiChild("FlyingCoin");
        coin.Rect().Place(new Vector2(0.5f, 0.5f), CoinSize);
        // White leaves a sprite's own colours untinted. The sprite itself is not set here:
        // CustomCoinsPanel.Construct hands it to the coin pool along with this prototype.
        var image = coin.AddComponent<Image>();
        image.Color = Color.White;
        // A coin in flight must not take taps meant for what lies under it.
        image.RaycastTarget = false;
        return coin;
    });

    /// <summary>The game's counter, under the panel table's identifier for it.</summary>
    public static ITemplate CreateCustomCoinsTemplate(string id) => new Template(id, nameof(CustomCoinsPanel), parent =>
    {
        var root = CounterRoot(parent, nameof(CustomCoinsPanel));
        var panel = root.AddComponent<CustomCoinsPanel>();
        panel.LayerOrder = CounterLayerOrder;
        var (content, icon, value, fly) = CounterPieces(root);
        // CustomCoinsPanel.Initialize reads this rect's anchored position when it is given no
        // data, so the place set in CounterPieces is also the counter's default place.
        panel.m_contentRectTransform = content;
        panel.m_coinIcon = icon;
        // The coins land on the icon: the flight gets this transform's position through a
        // callback, not as a value fixed at build time.
        panel.m_targetTag = icon.RectTransform;
        panel.m_coinsValue = value;
        panel.m_coinPrototype = fly;
        var buy = content.SceneObject.CreateUiChild("BuyButton");
        // The button's right edge is 12 units inside the pill, so it spans 248 to 328 of the 340
        // units, just clear of the value, which ends at 244.
        buy.Rect().Place(new Vector2(1, 0.5f), new Vector2(80, 80), new Vector2(-12, 0));
        var buyImage = buy.AddComponent<Image>();
        buyImage.Color = Gold;
        // Half of the 80-unit side, which makes the square a circle.
        buyImage.CornerRadius = 40;
        // No listener is added here; CustomCoinsPanel adds its own on show and removes it on hide.
        panel.buyButton = buy.AddComponent<Button>();
        var plus = buy.CreateLabel("Label", BuyLabel, 56, Ink, Alignment.Center);
        plus.RectTransform.Stretch();
        plus.Wrap = false;
        return root;
    });

    /// <summary>The framework's counter (no buy button), under the panel table's identifier for it.</summary>
    public static ITemplate CreateCoinsTemplate(string id) => new Template(id, nameof(CoinsPanel), parent =>
    {
        var root = CounterRoot(parent, nameof(CoinsPanel));
        var panel = root.AddComponent<CoinsPanel>();
        panel.LayerOrder = CounterLayerOrder;
        var (content, icon, value, fly) = CounterPieces(root);
        panel.m_contentRectTransform = content;
        panel.m_targetTag = icon.RectTransform;
        panel.m_coinsValue = value;
        // CoinsPanel already has its pool, so the prototype goes straight into it;
        // CustomCoinsPanel instead makes a pool from m_coinPrototype when it is constructed.
        panel.m_coinPool.Proto = fly;
        return root;
    });

    /// <summary>The coins-for-an-ad card, under the panel table's identifier for it.</summary>
    public static ITemplate CreateBuyTemplate(string id)
    {
        // Made once per template, outside the builder, so all cards built from this template share
        // one controller while each gets its own animator and driver in Popup.
        var controller = MessageBoardViews.CreateController();
        return new Template(id, nameof(CoinsBuyPanel), parent =>
        {
            // The height of 820 is used up by fixed offsets. From the top, the title ends at 140,
            // the coin at 310 and the message at 460; the buttons take the lowest 328, so they
            // begin at 492. A taller message or another button needs a taller card.
            var (root, card, driver) = Popup(parent, nameof(CoinsBuyPanel), 820, controller);
            var panel = root.AddComponent<CoinsBuyPanel>();
            panel.LayerOrder = MessageBoardViews.LayerOrder;
            panel.Animators.Add(driver);
            Title(card, BuyTitle);
            var coin = card.CreateUiChild("Coins");
            coin.Rect().Place(new Vector2(0.5f, 1), new Vector2(150, 150), new Vector2(0, -160));
            var coinImage = coin.AddComponent<Image>();
            // A gold disc (radius 75 is half of 150) stands in for the coin.
            // CoinsBuyPanel.Construct turns it white with square corners once the sprite loads;
            // without a sprite the disc stays.
            coinImage.Color = Gold;
            coinImage.CornerRadius = 75;
            panel.m_coinImage = coinImage;
            // The paid coins start their flight from this rect: CoinsBuyPanel passes it to
            // AddMoney.
            panel.m_heartsTransform = coin.Rect();
            var message = card.CreateLabel("Message", BuyMessage, 42, MessageBoardViews.MessageColor, Alignment.Center);
            message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 128, 130), new Vector2(0, -330));
            // The text is empty because ShowPanel writes it from the configured amount; an amount
            // of 50 gives "+50".
            panel.m_adsButton = CardButton(card, "AdsButton", "", MessageBoardViews.PrimaryColor, new Vector2(0.5f, 0),
                new Vector2(640, ButtonHeight), new Vector2(0, 200));
            panel.m_noThanksButton = CardButton(card, "NoThanksButton", NoThanksLabel, MessageBoardViews.SecondaryColor, new Vector2(0.5f, 0),
                new Vector2(640, ButtonHeight), new Vector2(0, 56));
            panel.m_closeButton = CloseButton(card);
            return root;
        });
    }

    /// <summary>The bundle purchase confirmation card, under the panel table's identifier for it.</summary>
    public static ITemplate CreatePurchaseConfirmTemplate(string id)
    {
        var controller = MessageBoardViews.CreateController();
        return new Template(id, "PurchaseConfirmPanel", parent =>
        {
            // Of the 900 units, the icon ends at 390 from the top, the cipher line at 480 and the
            // name at 580, while the buy button begins at 708.
            var (root, card, driver) = Popup(parent, "PurchaseConfirmPanel", 900, controller);
            var panel = root.AddComponent<Project.SourceCode.UI.ConfirmPurchase.PurchaseConfirmPanel>();
            panel.LayerOrder = MessageBoardViews.LayerOrder;
            panel.Animators.Add(driver);
            Title(card, ConfirmTitle);
            var icon = card.CreateUiChild("BundleIcon");
            icon.Rect().Place(new Vector2(0.5f, 1), new Vector2(220, 220), new Vector2(0, -170));
            var iconImage = icon.AddComponent<Image>();
            iconImage.Color = Color.FromHex("#2a9d8f");
            iconImage.CornerRadius = 44;
            panel.m_bundleIcon = iconImage;
            panel.m_bundleInitial = icon.CreateLabel("Initial", "", 110, PillColor, Alignment.Center);
            panel.m_bundleInitial.RectTransform.Stretch();
            panel.m_cipherText = card.CreateLabel("Cipher", "", 40, MessageBoardViews.MessageColor, Alignment.Center);
            panel.m_cipherText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 128, 60), new Vector2(0, -420));
            panel.m_bundleNameText = card.CreateLabel("Name", "", 54, MessageBoardViews.TitleColor, Alignment.Center);
            panel.m_bundleNameText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 128, 80), new Vector2(0, -500));
            var price = CardButton(card, "BuyButton", "", MessageBoardViews.PrimaryColor, new Vector2(0.5f, 0),
                new Vector2(640, ButtonHeight), new Vector2(0, 64));
            // The price logic sits on the same object as the button it drives. Its Init writes the
            // price over the empty text, for example "300 coins", and adds the click listener, so
            // m_button must be set before Init is called.
            var priceButton = price.SceneObject.AddComponent<CoinsPriceButton>();
            priceButton.m_button = price;
            panel.m_buyButton = priceButton;
            panel.m_closeButton = CloseButton(card);
            return root;
        });
    }

    // Stretched over the screen and drawing nothing itself, so the screen below takes every tap outside the pill.
    private static SceneObject CounterRoot(SceneObject parent, string name)
    {
        var root = parent.CreateUiChild(name);
        root.Rect().Stretch();
        return root;
    }

    /// <summary>
    /// Content and Fly have the same type, so swapping them in a caller's deconstruction would
    /// still compile; keep the order.
    /// </summary>
    private static (RectTransform Content, Image Icon, Label Value, RectTransform Fly) CounterPieces(SceneObject root)
    {
        var content = root.CreateUiChild(ContentPath);
        var rect = content.Rect();
        // Top left: the result popups keep their share button at the top right.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        // With anchor and pivot both at the top left and y pointing up, the offset (36, -40) puts
        // the pill 36 units in from the left and 40 down from the top.
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = CounterSize;
        rect.AnchoredPosition = new Vector2(36, -40);
        var pill = content.AddComponent<Image>();
        pill.Color = PillColor;
        // Half the height, 52, rounds the ends into full semicircles.
        pill.CornerRadius = CounterSize.Y / 2;
        var icon = content.CreateUiChild("Coin");
        icon.Rect().Place(new Vector2(0, 0.5f), CoinSize, new Vector2(12, 0));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Color = Color.White;
        iconImage.RaycastTarget = false;
        var value = content.CreateLabel("Value", "0", 50, Ink, Alignment.Center);
        // The coin ends at 12 + 84 = 96, so the value starts at 100 and its 144 units end at 244.
        // With wrapping off, a long count stays on one line.
        value.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(144, CounterSize.Y), new Vector2(100, 0));
        value.Wrap = false;
        value.RaycastTarget = false;

        // The coins fly over everything of the counter's, from a prototype that never shows itself.
        var layer = root.CreateUiChild("FlyingCoins");
        layer.Rect().Stretch();
        // The prototype is built inside the layer, which is created after the pill and stretches
        // over the whole root, so the flight is not confined to the pill.
        var proto = Prototype.Build(layer, CoinIcon);
        proto.SetActive(false);
        return (rect, iconImage, value, proto.Rect());
    }

    /// <summary>
    /// Builds what both cards have in common. The panel component does not exist yet at this point,
    /// so the driver is returned and the caller must add it to the panel's Animators.
    /// </summary>
    private static (SceneObject Root, SceneObject Card, UIPanelAnimator Driver) Popup(SceneObject parent, string name, float height, AnimatorController controller)
    {
        var root = parent.CreateUiChild(name);
        root.Rect().Stretch();
        root.AddComponent<CanvasGroup>();
        // Modal: the dim takes the touches meant for the screen below.
        root.AddComponent<Image>().Color = MessageBoardViews.Dim;
        // The child's name comes from MessageBoardViews, which also makes the controller; use its
        // constant rather than a literal so the two stay in step.
        var card = root.CreateUiChild(MessageBoardViews.CardPath);
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, height));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = MessageBoardViews.CardColor;
        cardImage.CornerRadius = 48;
        var animator = root.AddComponent<AnimatorComponent>();
        animator.Controller = controller;
        var driver = new UIPanelAnimator { Animator = animator };
        // Scaling is switched on for showing and hiding alike; change both flags together to keep
        // the two movements matched.
        driver.ShowConfig.UseScale = true;
        driver.HideConfig.UseScale = true;
        return (root, card, driver);
    }

    private static void Title(SceneObject card, string text)
    {
        var title = card.CreateLabel("Title", text, 60, MessageBoardViews.TitleColor, Alignment.Center);
        // The title takes 56 to 140 units from the card's top, which is why the content of both
        // cards starts at 160 or lower.
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 200, 84), new Vector2(0, -56));
        title.Wrap = false;
    }

    private static UIAnimatedButtonWidget CloseButton(SceneObject card) =>
        CardButton(card, "CloseButton", CloseLabel, MessageBoardViews.SecondaryColor, new Vector2(1, 1), new Vector2(96, 96), new Vector2(-32, -32));

    // The game's animated button (pressed states), in the card's colours.
    private static UIAnimatedButtonWidget CardButton(SceneObject card, string name, string text, Color color, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var widget = WidgetTemplates.AnimatedButtonObject<UIAnimatedButtonWidget>(card, name, text, size);
        widget.SceneObject.Rect().Place(anchor, size, position);
        // The widget's object must carry an Image, and the widget a label; if either were missing,
        // the lines that style it would throw.
        var image = widget.SceneObject.GetComponent<Image>()!;
        image.Color = color;
        // The radius is capped at half the height. Heights of 128 and 96 both give 40, while a
        // button 60 high would get 30.
        image.CornerRadius = MathF.Min(40, size.Y / 2);
        var label = widget.ButtonText!;
        label.FontSize = 48;
        label.Color = MessageBoardViews.ButtonTextColor;
        label.Wrap = false;
        return widget;
    }
}
