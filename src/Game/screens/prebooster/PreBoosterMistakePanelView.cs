/*
 * Builds the template of the extra-mistakes panel. CreateTemplate makes one animation controller,
 * then returns a template whose delegate lays out a dimmed root, a card and the card's children
 * under the parent it is given. Along the way the delegate fills the fields PreBoosterMistakePanel
 * works with: labels, slot row and both buttons. Slots, texts and click handlers are not made
 * here; the panel's ShowPanel adds them, so each of those fields has to be set before the panel is
 * shown.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;

namespace Project.SourceCode.UI.Prebooster;

/// <summary>
/// The pre-booster panel's template on the 1080×1920 canvas, in the look of the game's message popups: a card
/// over a dimmed screen with the gift's title, the count of mistakes, the row of slots, how long it lasts, the
/// Great button and a close button.
/// </summary>
public static class PreBoosterMistakePanelView
{
    public const string Title = "Extra mistakes!";
    public const string GreatLabel = "Great!";
    public const string CloseLabel = "\u00D7";

    private const float CardWidth = 900;
    private const float CardHeight = 860;
    private const float ButtonFontSize = 52;

    public static ITemplate CreateTemplate(string id)
    {
        // Made once per CreateTemplate call and captured by the delegate, so panels built from one
        // template share it.
        var controller = MessageBoardViews.CreateController();
        return new Template(id, nameof(PreBoosterMistakePanel), parent =>
        {
            var root = MessageBoardViews.Root(parent, nameof(PreBoosterMistakePanel), dim: true);
            var card = MessageBoardViews.Card(root, new Vector2(CardWidth, CardHeight), MessageBoardViews.CardColor);
            // Added before the labels because the count label below takes its colour from the
            // panel's m_defaultTextColor.
            var panel = root.AddComponent<PreBoosterMistakePanel>();

            var title = card.CreateLabel("Title", Title, 64, MessageBoardViews.TitleColor, Alignment.Center);
            title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 200, 90), new Vector2(0, -56));
            title.Wrap = false;
            panel.m_mistakesText = card.CreateLabel("Mistakes", "", 56, panel.m_defaultTextColor, Alignment.Center);
            panel.m_mistakesText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 128, 80), new Vector2(0, -190));
            // The panel bounces this label by scaling it to 1.3 and back, and scaling works about
            // the pivot; a centred one lets the text grow evenly on both sides.
            panel.m_mistakesText.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            panel.m_mistakesText.Wrap = false;

            var row = card.CreateUiChild("Slots");
            row.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth - 96, 160), new Vector2(0, 40));
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 18;
            layout.ChildAlignment = Alignment.Center;
            // With control and expansion off, slots keep their own 96 size and sit together in the
            // middle. Seven slots need 7 × 96 + 6 × 18 = 780 of the row's 804 width; an eighth
            // would overrun it.
            layout.ControlChildWidth = false;
            layout.ControlChildHeight = false;
            layout.ChildForceExpandWidth = false;
            layout.ChildForceExpandHeight = false;
            panel.m_mistakeItemContainer = row;

            panel.m_timerText = card.CreateLabel("Timer", "", 44, MessageBoardViews.MessageColor, Alignment.Center);
            panel.m_timerText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardWidth - 128, 64), new Vector2(0, 250));
            panel.m_timerText.Wrap = false;

            (panel.m_greatButton, _) = MessageBoardViews.CardButton(card, "GreatButton", GreatLabel, MessageBoardViews.PrimaryColor,
                new Vector2(0.5f, 0), new Vector2(560, 128), new Vector2(0, 64), ButtonFontSize);
            // ShowPanel scales the button from zero, so it must grow from its centre. The position
            // is then the centre's: 128 up, less half the 128 height, keeps the lower edge 64
            // above the card's bottom.
            panel.m_greatButton.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            panel.m_greatButton.RectTransform.AnchoredPosition = new Vector2(0, 128);
            (panel.m_closeButton, _) = MessageBoardViews.CardButton(card, "CloseButton", CloseLabel, MessageBoardViews.SecondaryColor,
                new Vector2(1, 1), new Vector2(96, 96), new Vector2(-32, -32), ButtonFontSize);

            MessageBoardViews.Animate(panel, root, controller);
            return root;
        });
    }
}
