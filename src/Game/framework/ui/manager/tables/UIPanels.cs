/*
 * Gives the manager and the template registration one shared source of panel identifiers.
 * UIPanelGuidTable finds the class by reflection, through its mark and its being static, and
 * copies the entries into the merged table the first time that table is asked for; UIManager then
 * turns a panel type into an identifier there. UiPanelTemplates reads the dictionary directly, by
 * the same type names, to register templates under those identifiers. Entries changed after the
 * merge would therefore reach UiPanelTemplates but not the manager. The class sits in the global
 * namespace, which is why callers write global::UIPanels to tell it from Meta.UI.UIPanels.
 */
using Korva.Modules.Core.Ui.Scripts;

/// <summary>
/// The game's panel table: each panel type's full name to the identifier of its screen template. Several
/// old type names share the identifier of the panel that replaced them; no type bears them.
/// </summary>
[UIPanelsGuidProvider]
public static class UIPanels
{
    /// <summary>
    /// The name Panels, public static access and string-to-string type are required: ReadPanels
    /// looks the field up by name and throws InvalidOperationException otherwise. Renaming or
    /// moving a panel class changes its FullName, so its key must change too. The identifier is
    /// also the manager's registry key, so names that share one share a single slot:
    /// Project.UI.Panels.ExitPanel and Project.SourceCode.UI.Panels.ExitPanel both give
    /// da05172283acfb2b905d7eeb0d69af4c, and at most one panel is registered under it. Repeating a
    /// key in this initializer raises no error, the later line silently replacing the earlier,
    /// whereas between provider tables the first found wins.
    /// </summary>
    public static readonly Dictionary<string, string> Panels = new()
    {
        ["Project.SourceCode.UI.Panels.CustomMenuPanel"] = "adc08e71a7756c2adff11a77d05e5073",
        ["Project.UI.Panels.CustomMenuPanel"] = "adc08e71a7756c2adff11a77d05e5073",
        ["Korva.Modules.Core.UI.MessageBoards.DialoguePopupPanel"] = "880c1894fb08202e08dd8aa5adb4e9aa",
        ["Korva.ResultScreen.UI.Panels.LosePanel"] = "ffa009d71b21f5c3bf5b3c535a46ddc6",
        ["Korva.ResultScreen.UI.Panels.RestartPanel"] = "1d85c59b117c0fb583902d01a84abc7b",
        ["Korva.Modules.Core.UI.MessageBoards.ConfirmPopupPanel"] = "a3407546840553df021173734bdf4190",
        ["Korva.TransactScreen.UI.Panels.TransactPanel"] = "072b1a7e5d06e9ffc3319db81ae983e3",
        ["Modules.Core.Modules.Scripts.UI.Panels.CoinsPanel"] = "4be74c1bced989db2f6ae5f825ab148e",
        ["Meta.UI.MessageBoards.LoadingPanel"] = "3504e39915e149f6c379feab57782b45",
        ["Korva.ResultScreen.UI.Panels.ResultPanel"] = "b4d34ebfa0355835882918e1791b04c9",
        ["Korva.Modules.Core.UI.MessageBoards.NotificationPopupPanel"] = "c008225f2a5b432fbba10fe758398096",
        ["Project.SourceCode.UI.Panels.GamePanel"] = "b33beae8b25fa387679f2cb4b02a7d49",
        ["Quorvel.Panels.GamePanel"] = "b33beae8b25fa387679f2cb4b02a7d49",
        ["Project.Panels.GamePanel"] = "b33beae8b25fa387679f2cb4b02a7d49",
        ["Project.UI.Panels.GamePanel"] = "b33beae8b25fa387679f2cb4b02a7d49",
        ["Korva.Tutorial.TutorialPanel"] = "cef947749c7bae186a925c1d85be072a",
        ["Project.UI.Cookie.CookieGamePanel"] = "b4db49bb2095bbc4f86364c4665df086",
        ["Project.UI.Cookie.ChooseCookiePanel"] = "78bf61bd662ce393756cdbbf21895425",
        ["Project.UI.Panels.ChooseCookiePanel"] = "78bf61bd662ce393756cdbbf21895425",
        ["Project.Shop.ShopPanel"] = "9644e0c83c726375725a3513b48f08bb",
        ["Project.PhraseBackground.NewPhraseBackgroundPanel"] = "6af7835d2f2284fe4c6e2cb5cbea147b",
        ["Project.EnergySystem.UI.EnergyPanel"] = "7a16d9876f6a97a7f928014f299f2290",
        ["Project.EnergySystem.UI.EnergyBuyPanel"] = "bb421206b5febd298a8bcac9c725e32e",
        ["Project.SourceCode.UI.Panels.ExitPanel"] = "da05172283acfb2b905d7eeb0d69af4c",
        ["Project.UI.Panels.ExitPanel"] = "da05172283acfb2b905d7eeb0d69af4c",
        ["Project.SourceCode.UI.Panels.GamePanelMistakes"] = "3e769641f7c99db33426adc008ce2699",
        ["Project.UI.Panels.GamePanelMistakes"] = "3e769641f7c99db33426adc008ce2699",
        ["Project.SourceCode.UI.Panels.SettingsPanel"] = "7ba4c9852b4ee9e40291a4fef555ea88",
        ["UI.Panels.SettingsPanel"] = "7ba4c9852b4ee9e40291a4fef555ea88",
        ["Project.UI.Panels.SettingsPanel"] = "7ba4c9852b4ee9e40291a4fef555ea88",
        ["Project.SourceCode.UI.Coins.CoinsBuyPanel"] = "33c923d7dcba04dd8fa2ddf77621321a",
        ["Project.SourceCode.UI.Coins.CustomCoinsPanel"] = "bea5c68c4db1bbc5d081e6de3bba029c",
        ["Project.BundleShop.UI.BundleShopPanel"] = "b48440179995bbea22b899053e29ae36",
        ["Project.SourceCode.UI.Panels.CompletedBundlePanel"] = "a3e5a8fe1a0b2e53b9511dbe5b3e54b6",
        ["Project.UI.Panels.CompletedBundlePanel"] = "a3e5a8fe1a0b2e53b9511dbe5b3e54b6",
        ["Project.SourceCode.UI.Panels.SettingsButtonPanel"] = "00b757bf91af9751756d6392e77a4d7f",
        ["Project.UI.Panels.SettingsButtonPanel"] = "00b757bf91af9751756d6392e77a4d7f",
        ["Project.SourceCode.UI.ConfirmPurchase.PurchaseConfirmPanel"] = "974740df3836180727bb67dae5107811",
        ["Project.SourceCode.UI.Panels.FadePanel"] = "20f3ad7efeb212a579e2c846ed3fa229",
        ["Project.SourceCode.UI.Prebooster.PreBoosterMistakePanel"] = "061b8e91fa9a4b75df624032c923b3c9",
        ["Project.SourceCode.UI.TurorialCards.TutorialCardsPanel"] = "22838d2441caab70c802f1001b1510ee",
        ["Project.SourceCode.UI.MonthlyEvent.MonthlyGamePanel"] = "ba2c273a9228a130f556b524999f7c23",
        ["Project.SourceCode.UI.Panels.MonthlyEventPanel"] = "369665427b6a9390cc607301c446b60e",
    };
}
