/*
 * Carries the message and button that ConfirmPopupPanel reads again at each refresh.
 */
using Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>A message with one button.</summary>
public class ConfirmPopupPanelData : UIPanelData
{
    public string Message { get; set; } = "";

    public UiMessageBoardButton? Button { get; set; } = new(UiMessageBoardButtonType.None, null);
}
