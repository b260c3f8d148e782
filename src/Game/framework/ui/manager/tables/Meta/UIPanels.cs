/*
 * Maps panel type names to template identifiers for an app in which UIPanelGuidTable.Build meets
 * no class marked as a provider table. Build then returns this very dictionary, uncopied, and
 * UIManager.GetGuidByPanelType looks types up in it. It is a fallback for the whole table, not for
 * single entries: one provider table, even with no entries, keeps it out of use.
 */
namespace Meta.UI;

/// <summary>
/// The framework's default panel table, used by the UI manager only when the app has no provider table. The
/// panels both tables know have the same identifiers in both.
/// </summary>
public static class UIPanels
{
    /// <summary>
    /// Keys must equal Type.FullName exactly, case included, or GetGuidByPanelType throws
    /// KeyNotFoundException. With the game's table in use, Korva.Modules.Shop.Ui.ShopPanel fails
    /// that way, since only this table names it. Both TutorialPanel names here lead to one
    /// identifier, so the manager treats them as one panel.
    /// </summary>
    public static readonly Dictionary<string, string> Panels = new()
    {
        ["Korva.Iap.UI.Panels.SubscriptionPanel"] = "3ec3abd46205f69c545c338a5dfdf14b",
        ["Korva.Iap.UI.Panels.SubscriptionPopupPanel"] = "fa1f0810eaa892c0d38f33812e794f86",
        ["Korva.Tutorial.View.TutorialPanel"] = "62167bcb54d1518503b64b131454d1d3",
        ["Korva.Modules.BonusProgressGift.Scripts.BonusProgressGiftPanel"] = "65455f72179cd668fc6dda4bc074f207",
        ["Modules.Core.Modules.Scripts.UI.Panels.CoinsPanel"] = "4be74c1bced989db2f6ae5f825ab148e",
        ["Korva.Modules.Core.UI.MessageBoards.ConfirmPopupPanel"] = "a3407546840553df021173734bdf4190",
        ["Korva.Modules.Core.UI.MessageBoards.DialoguePopupPanel"] = "880c1894fb08202e08dd8aa5adb4e9aa",
        ["Korva.Modules.Core.UI.MessageBoards.NotificationPopupPanel"] = "c008225f2a5b432fbba10fe758398096",
        ["Meta.UI.MessageBoards.LoadingPanel"] = "3504e39915e149f6c379feab57782b45",
        ["Korva.Modules.FortuneWheel.Ui.FortuneWheelPanel"] = "4da7e31720371b29da0e2bd85da7b988",
        ["Korva.GameCore.UI.Panels.MenuPanel"] = "adc08e71a7756c2adff11a77d05e5073",
        ["Korva.Modules.Gift.Ui.GiftsPanel"] = "299d00e0947a2299f25367fda0796c4c",
        ["Korva.Modules.LevelMap.LevelMapPanel"] = "025ed806089387b74ca4e2d186f9115d",
        ["Korva.Modules.Lootbox.Gameplay.LootboxPanel"] = "6e54a18affa2fdeb5f4a4a6111b8a632",
        ["Korva.Modules.SettingsPanel.UI.Panels.SettingsPanel"] = "e472c88a8ea44a5312cf49afd51f3a99",
        ["Korva.Modules.Shop.Ui.ShopPanel"] = "6e91005ccb301397cc3ea282eff4b6f4",
        ["Korva.ResultScreen.UI.Panels.ResultPanel"] = "b4d34ebfa0355835882918e1791b04c9",
        ["Korva.ResultScreen.UI.Panels.RestartPanel"] = "1d85c59b117c0fb583902d01a84abc7b",
        ["Korva.ResultScreen.UI.Panels.LosePanel"] = "ffa009d71b21f5c3bf5b3c535a46ddc6",
        ["Korva.TransactScreen.UI.Panels.TransactPanel"] = "072b1a7e5d06e9ffc3319db81ae983e3",
        ["Korva.CrossPromo.Examples.ExampleCrossPromoPanel"] = "2ff521f12bb43bbcabbf99993115bf44",
        ["Korva.Tutorial.TutorialPanel"] = "62167bcb54d1518503b64b131454d1d3",
    };
}
