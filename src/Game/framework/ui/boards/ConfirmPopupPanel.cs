using Engine.Ui.Graphics;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.UI.MessageBoards;

/// <summary>A message and one button; a click runs the button's action, then hides the popup.</summary>
public class ConfirmPopupPanel : UIMessageBoard<ConfirmPopupPanelData>
{
    private string m_buttonDefaultName = "";

    /// <summary>Template setting: the message text.</summary>
    public Label? MessageText { get; set; }

    /// <summary>Template setting: the button's label.</summary>
    public Label? ButtonName { get; set; }

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        Refresh();
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        Refresh();
    }

    /// <summary>The button's handler (bound in the template).</summary>
    public void OnClick()
    {
        Data?.Button?.Action?.Invoke();
        InvokeHidePanel();
    }

    /// <summary>The back key is the one button: its action still runs, so the flow that waits on it goes on.</summary>
    protected override void OnBack() => OnClick();

    protected override void Awake() => m_buttonDefaultName = ButtonName?.Text ?? "";

    private void Refresh()
    {
        if (MessageText is not null) MessageText.Text = Data?.Message ?? "";
        if (ButtonName is not null) ButtonName.Text = UiMessageBoardButton.LabelOf(Data?.Button, m_buttonDefaultName);
    }
}
