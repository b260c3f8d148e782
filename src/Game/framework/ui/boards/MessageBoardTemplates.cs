/*
 * Ties each popup panel class to its identifier and registers the three templates built by
 * MessageBoardViews under those identifiers.
 */
using Engine.Scenes;
using Korva.Modules.Core.UI.MessageBoards;

namespace Project;

/// <summary>The message popups' templates, under the identifiers the game's panel table gives their panels.</summary>
public static class MessageBoardTemplates
{
    /// <summary>
    /// The table key is the class's full name, so renaming or moving a panel class needs its key
    /// changed too.
    /// </summary>
    public static string ConfirmPopupId => global::UIPanels.Panels[typeof(ConfirmPopupPanel).FullName!];

    public static string DialoguePopupId => global::UIPanels.Panels[typeof(DialoguePopupPanel).FullName!];

    public static string NotificationPopupId => global::UIPanels.Panels[typeof(NotificationPopupPanel).FullName!];

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(MessageBoardViews.CreateConfirmTemplate(ConfirmPopupId));
        templates.Register(MessageBoardViews.CreateDialogueTemplate(DialoguePopupId));
        templates.Register(MessageBoardViews.CreateNotificationTemplate(NotificationPopupId));
    }
}
