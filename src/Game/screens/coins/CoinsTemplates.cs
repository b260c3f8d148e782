/*
 * Registers the coin counters, the ad card and the purchase card by pairing each CoinsViews
 * factory with the identifier that the panel table holds for that panel's type.
 */
using Engine.Scenes;
using Modules.Core.Modules.Scripts.UI.Panels;
using Project.SourceCode.UI.ConfirmPurchase;

namespace Project.SourceCode.UI.Coins;

/// <summary>The coin screens' templates under the identifiers the game's panel table gives their panels.</summary>
public static class CoinsTemplates
{
    public static string CustomCoinsPanelId => Id<CustomCoinsPanel>();

    public static string CoinsPanelId => Id<CoinsPanel>();

    public static string CoinsBuyPanelId => Id<CoinsBuyPanel>();

    public static string PurchaseConfirmPanelId => Id<PurchaseConfirmPanel>();

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(CoinsViews.CreateCustomCoinsTemplate(CustomCoinsPanelId));
        templates.Register(CoinsViews.CreateCoinsTemplate(CoinsPanelId));
        templates.Register(CoinsViews.CreateBuyTemplate(CoinsBuyPanelId));
        templates.Register(CoinsViews.CreatePurchaseConfirmTemplate(PurchaseConfirmPanelId));
    }

    /// <summary>
    /// The key is the type's name with its namespace, so renaming or moving a panel class needs the
    /// same change in the table's key.
    /// </summary>
    private static string Id<T>() => global::UIPanels.Panels[typeof(T).FullName!];
}
