/*
 * Drives the confirm and dialogue popups through a real UIManager on a headless host. A test shows
 * a panel with its data, finds labels and buttons by their path in the panel's scene, taps or
 * presses a key, and runs frames until the panel has gone. Leaving the manager's list and being
 * destroyed are separate moments: IsShow turns false when the hide starts, and IsDestroyed turns
 * true when it has ended. Tests that care about late effects therefore wait for the second.
 */
using Engine.Ui;
using Engine.Ui.Graphics;
using Game.Tests.Framework.Ui.Manager;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.UI.MessageBoards;
using Project;

namespace Game.Tests.Framework.Boards;

public sealed class BoardTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no panel, input
    /// or handler carries over; Dispose then ends the host.
    /// </summary>
    private readonly UiFixture m_ui = new();

    private UIManager Manager => m_ui.Manager;

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Runs up to 60 frames until the panel has reached the Show state, because loading and the
    /// show animation take frames. The null check covers the first frames, when the manager has no
    /// such panel yet.
    /// </summary>
    private T Show<T>(UIPanelData data) where T : UIPanel
    {
        Manager.ShowPanel<T>(data);
        m_ui.Host.RunUntil(() => Manager.TryGetPanel<T>()?.State == UIPanel.PanelState.Show, maxFrames: 60);
        return Manager.TryGetPanel<T>()!;
    }

    /// <summary>
    /// A wrong path or a missing Label ends in a null reference here, so a renamed scene node shows
    /// up as an exception and not as a failed comparison.
    /// </summary>
    private static string TextAt(UIPanel panel, string path) => panel.SceneObject.Find(path)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Runs one frame after the tap so that the UI handles it before the caller checks the result.
    /// </summary>
    private void Tap(UIPanel panel, string path)
    {
        m_ui.Host.Input.Tap(panel.SceneObject.Find(path)!);
        m_ui.RunFrames(1);
    }

    /// <summary>Runs until the panel's hide has ended and it is gone.</summary>
    private void RunUntilGone(UIPanel panel) => m_ui.Host.RunUntil(() => panel.IsDestroyed, maxFrames: 60);

    /// <summary>
    /// The None type still gets a readable button, with the template's own label; the other types
    /// are labelled with their own names.
    /// </summary>
    [Theory]
    [InlineData(UiMessageBoardButtonType.None, MessageBoardViews.OkLabel)]
    [InlineData(UiMessageBoardButtonType.Ok, "Ok")]
    [InlineData(UiMessageBoardButtonType.Exit, "Exit")]
    [InlineData(UiMessageBoardButtonType.Confirm, "Confirm")]
    public void A_confirm_popup_shows_its_message_title_and_the_label_of_its_button_type(UiMessageBoardButtonType type, string label)
    {
        var panel = Show<ConfirmPopupPanel>(new ConfirmPopupPanelData { Message = "Saved.", Button = new(type, null) });

        Assert.Equal(MessageBoardTemplates.ConfirmPopupId, panel.PanelId);
        Assert.Equal("Saved.", TextAt(panel, MessageBoardViews.MessagePath));
        Assert.Equal(MessageBoardViews.ConfirmTitle, TextAt(panel, "Card/Title"));
        Assert.Equal(label, TextAt(panel, MessageBoardViews.ButtonPath + "/Label"));
    }

    [Fact]
    public void A_tap_on_the_confirm_button_runs_its_action_before_the_hide_starts_then_the_popup_goes()
    {
        var seen = new List<(bool Registered, UIPanel.PanelState State)>();
        // Declared before the show because the button's action reads it. It is null only until
        // Show returns, and the action runs later, on the tap.
        ConfirmPopupPanel? panel = null;
        panel = Show<ConfirmPopupPanel>(new ConfirmPopupPanelData
        {
            Message = "Saved.",
            Button = new(UiMessageBoardButtonType.Ok, () => seen.Add((Manager.IsShow<ConfirmPopupPanel>(), panel!.State))),
        });

        Tap(panel, MessageBoardViews.ButtonPath);

        // At the moment of the action the popup was still registered and fully shown, so an action
        // may still find its own panel in the manager.
        Assert.Equal([(true, UIPanel.PanelState.Show)], seen);
        Assert.False(Manager.IsShow<ConfirmPopupPanel>());
        RunUntilGone(panel);
        // Checked again once the popup is destroyed, to show that the hide does not run the action
        // a second time.
        Assert.Single(seen);
    }

    /// <summary>
    /// Two ways to have nothing to run: a button whose action is null, and no button at all. The
    /// label tells them apart, since only the first has a type to take it from.
    /// </summary>
    public static TheoryData<string, UiMessageBoardButton?> SilentButtons => new()
    {
        { "no action", new UiMessageBoardButton(UiMessageBoardButtonType.Exit, null) },
        // A caller that cleared the button gets the template's label and a button that only hides.
        { "cleared button", null },
    };

    [Theory]
    [MemberData(nameof(SilentButtons))]
    public void A_confirm_button_without_action_only_hides(string name, UiMessageBoardButton? button)
    {
        var panel = Show<ConfirmPopupPanel>(new ConfirmPopupPanelData { Message = name, Button = button });
        Assert.Equal(button is null ? MessageBoardViews.OkLabel : "Exit", TextAt(panel, MessageBoardViews.ButtonPath + "/Label"));

        Tap(panel, MessageBoardViews.ButtonPath);

        Assert.False(Manager.IsShow<ConfirmPopupPanel>());
        RunUntilGone(panel);
    }

    [Fact]
    public void A_dialogue_labels_its_buttons_at_the_show_and_an_update_changes_only_the_message()
    {
        var panel = Show<DialoguePopupPanel>(new DialoguePopupPanelData
        {
            Message = "Leave the level?",
            ConfirmButton = new(UiMessageBoardButtonType.Confirm, null),
        });
        Assert.Equal("Confirm", TextAt(panel, MessageBoardViews.ConfirmButtonPath + "/Label"));
        // The data leaves DeclineButton unset, so its label comes from the template.
        Assert.Equal(MessageBoardViews.NoLabel, TextAt(panel, MessageBoardViews.DeclineButtonPath + "/Label"));

        // Shown again: the manager turns it into an update.
        Manager.ShowPanel<DialoguePopupPanel>(new DialoguePopupPanelData
        {
            Message = "Really leave?",
            ConfirmButton = new(UiMessageBoardButtonType.Ok, null),
            DeclineButton = new(UiMessageBoardButtonType.Exit, null),
        });
        // Gives the manager time to carry out the update before the texts are read.
        m_ui.RunFrames(2);

        Assert.Same(panel, Manager.TryGetPanel<DialoguePopupPanel>());
        Assert.Equal("Really leave?", TextAt(panel, MessageBoardViews.MessagePath));
        // Still the label from the first show, although the update passed Ok and Exit. A caller
        // that needs other labels has to hide the dialogue and show it again.
        Assert.Equal("Confirm", TextAt(panel, MessageBoardViews.ConfirmButtonPath + "/Label"));
        Assert.Equal(MessageBoardViews.NoLabel, TextAt(panel, MessageBoardViews.DeclineButtonPath + "/Label"));
    }

    [Theory]
    [InlineData(MessageBoardViews.ConfirmButtonPath, "confirm")]
    [InlineData(MessageBoardViews.DeclineButtonPath, "decline")]
    public void A_tap_on_a_dialogue_button_runs_that_buttons_action_only_and_hides(string path, string expected)
    {
        var ran = new List<string>();
        // Both buttons have the type None, so only the tapped path can decide which action runs.
        var panel = Show<DialoguePopupPanel>(new DialoguePopupPanelData
        {
            Message = "Leave the level?",
            ConfirmButton = new(UiMessageBoardButtonType.None, () => ran.Add("confirm")),
            DeclineButton = new(UiMessageBoardButtonType.None, () => ran.Add("decline")),
        });

        Tap(panel, path);
        RunUntilGone(panel);

        Assert.Equal([expected], ran);
        Assert.False(Manager.IsShow<DialoguePopupPanel>());
    }

    [Fact]
    public void A_modal_popup_draws_its_dim_then_the_card_then_its_buttons_and_the_dim_takes_taps_off_the_card()
    {
        var panel = Show<DialoguePopupPanel>(new DialoguePopupPanelData { Message = "Leave the level?" });
        m_ui.RunFrames(1);

        // Finds draws by their colour, and a higher index is drawn later and so lies on top.
        // Single also requires each colour to be drawn exactly once in the frame, so another
        // element in one of these colours would fail the test.
        var dim = Assert.Single(m_ui.DrawIndicesOf(MessageBoardViews.Dim));
        var card = Assert.Single(m_ui.DrawIndicesOf(MessageBoardViews.CardColor));
        var confirm = Assert.Single(m_ui.DrawIndicesOf(MessageBoardViews.PrimaryColor));
        Assert.True(dim < card && card < confirm);
        var rect = panel.SceneObject.Find(MessageBoardViews.CardPath)!.GetScreenRect();
        // The card takes 880 parts of a width of 1080 at any window size: a window 540 wide gives
        // a card of 440. One unit of difference is allowed for rounding.
        Assert.Equal(m_ui.Host.Platform.WindowSize.Width * 880f / 1080f, rect.Width, 1f);

        // A tap beside the card lands on the dim: nothing below gets it, and the popup stays.
        m_ui.Host.Input.Tap(new System.Numerics.Vector2(5, 5));
        // Enough frames for a hide to have begun if the tap on the dim had dismissed the popup.
        m_ui.RunFrames(2);
        Assert.True(Manager.IsShow<DialoguePopupPanel>());
    }

    [Fact]
    public void The_back_key_declines_the_topmost_popup_only_and_then_the_one_below()
    {
        var heard = new List<string>();
        var dialogue = Show<DialoguePopupPanel>(new DialoguePopupPanelData
        {
            Message = "Leave?",
            ConfirmButton = new(UiMessageBoardButtonType.Confirm, () => heard.Add("confirm")),
            DeclineButton = new(UiMessageBoardButtonType.Exit, () => heard.Add("decline")),
        });
        // Shown second, so it lies on top and must be the one to hear the first press. It has no
        // decline button, so the back key runs its only action.
        var confirm = Show<ConfirmPopupPanel>(new ConfirmPopupPanelData { Message = "Saved.", Button = new(UiMessageBoardButtonType.Ok, () => heard.Add("ok")) });

        m_ui.Host.Input.Press(Engine.Input.Key.Escape);
        m_ui.RunFrames(1);
        Assert.Equal(["ok"], heard);
        Assert.True(Manager.IsShow<DialoguePopupPanel>());
        // The upper popup is let go completely before the next press, so that press can only reach
        // the dialogue.
        RunUntilGone(confirm);

        m_ui.Host.Input.Press(Engine.Input.Key.Escape);
        m_ui.RunFrames(1);
        Assert.Equal(["ok", "decline"], heard);
        RunUntilGone(dialogue);
        // Each popup has to take its back handler away when it goes; one left behind would still
        // receive later presses.
        Assert.Equal(0, UiRoot.Of(m_ui.Host.World)!.Events.Back.Count);
    }
}
