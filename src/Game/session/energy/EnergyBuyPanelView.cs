/*
 * Builds the popup's object tree and hands its widgets to the public fields of EnergyBuyPanel,
 * which holds all the behaviour. CreateTemplate only prepares the template; the tree is made when
 * the build callback runs with a parent. ShowPanel uses the buttons and the ad and heart labels
 * without null checks, so the callback must fill those fields before the popup is shown.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;

namespace Project.EnergySystem.UI;

/// <summary>
/// The lives refill popup's template on the 1080×1920 canvas, in the look of the game's message popups: a
/// card over a dimmed screen with a heart, the offer, the ad button, "No thanks" and a close button.
/// </summary>
public static class EnergyBuyPanelView
{
    public const string Title = "Out of lives";
    public const string MoreTitle = "More lives";
    public const string Message = "Lives come back over time, or watch an ad for more now.";
    public const string NoThanksLabel = "No thanks";
    public const string CloseLabel = "\u00D7";

    private const float CardWidth = 880;
    private const float CardHeight = 820;
    /// <summary>
    /// The two wide buttons are offset by 200 and 56, which is 144 apart, so this height leaves a
    /// gap of 16; above 144 they would overlap.
    /// </summary>
    private const float ButtonHeight = 128;

    public static ITemplate CreateTemplate(string id)
    {
        // Made once, outside the callback, so popups built from the same template share this
        // controller.
        var controller = MessageBoardViews.CreateController();
        return new Template(id, nameof(EnergyBuyPanel), parent =>
        {
            var root = MessageBoardViews.Root(parent, nameof(EnergyBuyPanel), dim: true);
            var card = MessageBoardViews.Card(root, new Vector2(CardWidth, CardHeight), MessageBoardViews.CardColor);
            var panel = root.AddComponent<EnergyBuyPanel>();

            var title = card.CreateLabel("Title", Title, 60, MessageBoardViews.TitleColor, Alignment.Center);
            title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 200, 84), new Vector2(0, -56));
            title.Wrap = false;
            panel.m_titleText = title;
            // ShowPanel picks between the two texts at each opening: this one at zero lives, the
            // other above zero.
            panel.m_emptyTitle = Title;
            panel.m_moreTitle = MoreTitle;
            var heart = card.CreateUiChild("Heart");
            heart.Rect().Place(new Vector2(0.5f, 1), new Vector2(150, 150), new Vector2(0, -160));
            var heartImage = heart.AddComponent<Image>();
            heartImage.Color = Engine.Rendering.Color.FromHex("#E25563FF");
            // Half the heart's side of 150, which rounds the square into a circle.
            heartImage.CornerRadius = 75;
            // Left empty because ShowPanel writes the amount, "+1" with the default configuration.
            panel.m_heartsText = heart.CreateLabel("Plus", "", 56, MessageBoardViews.CardColor, Alignment.Center);
            panel.m_heartsText.RectTransform.Stretch();
            // The ad reward passes this rect to AddHearts as the spot the hearts fly from.
            panel.m_heartsTransform = heart.Rect();
            var message = card.CreateLabel("Message", Message, 42, MessageBoardViews.MessageColor, Alignment.Center);
            message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 128, 130), new Vector2(0, -330));

            (panel.m_adsButton, panel.m_adsText) = MessageBoardViews.CardButton(card, "AdsButton", "", MessageBoardViews.PrimaryColor,
                new Vector2(0.5f, 0), new Vector2(640, ButtonHeight), new Vector2(0, 200));
            (panel.m_noThanksButton, _) = MessageBoardViews.CardButton(card, "NoThanksButton", NoThanksLabel, MessageBoardViews.SecondaryColor,
                new Vector2(0.5f, 0), new Vector2(640, ButtonHeight), new Vector2(0, 56));
            (panel.m_closeButton, _) = MessageBoardViews.CardButton(card, "CloseButton", CloseLabel, MessageBoardViews.SecondaryColor,
                new Vector2(1, 1), new Vector2(96, 96), new Vector2(-32, -32));

            MessageBoardViews.Animate(panel, root, controller);
            return root;
        });
    }
}
