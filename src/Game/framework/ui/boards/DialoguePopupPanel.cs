using Engine.Ui.Graphics;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.UI.MessageBoards;

/// <summary>
/// A message with a confirm and a decline button; a click runs that button's action, then hides the popup.
/// An update changes the message only: the labels stay as the show set them.
/// </summary>
public class DialoguePopupPanel : UIMessageBoard<DialoguePopupPanelData>
{
    private string m_confirmButtonDefaultName = "";
    private string m_declineButtonDefaultName = "";

    /// <summary>Template setting: the message text.</summary>
    public Label? MessageText { get; set; }

    /// <summary>Template setting: the confirm button's label.</summary>
    public Label? ConfirmButtonName { get; set; }

    /// <summary>Template setting: the decline button's label.</summary>
    public Label? DeclineButtonName { get; set; }

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        SetMessage();
        if (ConfirmButtonName is not null) ConfirmButtonName.Text = UiMessageBoardButton.LabelOf(Data?.ConfirmButton, m_confirmButtonDefaultName);
        if (DeclineButtonName is not null) DeclineButtonName.Text = UiMessageBoardButton.LabelOf(Data?.DeclineButton, m_declineButtonDefaultName);
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        SetMessage();
    }

    /// <summary>The confirm button's handler (bound in the template).</summary>
    public void OnConfirmButtonClick()
    {
        Data?.ConfirmButton?.Action?.Invoke();
        InvokeHidePanel();
    }

    /// <summary>The decline button's handler (bound in the template).</summary>
    public void OnDeclineButtonClick()
    {
        Data?.DeclineButton?.Action?.Invoke();
        InvokeHidePanel();
    }

    /// <summary>The back key declines, as the decline button does.</summary>
    protected override void OnBack() => OnDeclineButtonClick();

    protected override void Awake()
    {
        m_confirmButtonDefaultName = ConfirmButtonName?.Text ?? "";
        m_declineButtonDefaultName = DeclineButtonName?.Text ?? "";
    }

    private void SetMessage()
    {
        if (MessageText is not null) MessageText.Text = Data?.Message ?? "";
    }
}
