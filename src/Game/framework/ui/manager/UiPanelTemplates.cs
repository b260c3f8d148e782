using Engine.Scenes;
using Korva.TransactScreen.UI.Panels;
using Meta.UI.MessageBoards;

namespace Project;

/// <summary>The framework's panel templates, under the identifiers the game's panel table gives their panels.</summary>
public static class UiPanelTemplates
{
    public static string LoadingPanelId => global::UIPanels.Panels[typeof(LoadingPanel).FullName!];

    public static string TransactPanelId => global::UIPanels.Panels[typeof(TransactPanel).FullName!];

    public static string EnergyBuyPanelId => global::UIPanels.Panels[typeof(Project.EnergySystem.UI.EnergyBuyPanel).FullName!];

    public static string EnergyPanelId => global::UIPanels.Panels[typeof(Project.EnergySystem.UI.EnergyPanel).FullName!];

    public static string PreBoosterMistakePanelId => global::UIPanels.Panels[typeof(Project.SourceCode.UI.Prebooster.PreBoosterMistakePanel).FullName!];

    /// <summary>Registers the loading panel's, the curtain's, the message popups', the tutorial cards', the lives counter's and refill popup's, the menu's, the level panels' and the pre-booster panel's templates.</summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(LoadingPanelView.CreateTemplate(LoadingPanelId));
        templates.Register(TransactPanelView.CreateTemplate(TransactPanelId));
        MessageBoardTemplates.Register(templates);
        Project.UI.Widgets.WidgetTemplates.Register(templates);
        templates.Register(Project.EnergySystem.UI.EnergyBuyPanelView.CreateTemplate(EnergyBuyPanelId));
        templates.Register(Project.EnergySystem.UI.EnergyPanelView.CreateTemplate(EnergyPanelId));
        Korva.GameCore.UI.Panels.MenuPanelTemplate.Register(templates);
        Project.SourceCode.UI.Panels.GamePanelTemplates.Register(templates);
        Project.SourceCode.UI.Coins.CoinsTemplates.Register(templates);
        templates.Register(Project.SourceCode.UI.Prebooster.PreBoosterMistakePanelView.CreateTemplate(PreBoosterMistakePanelId));
    }
}
