namespace Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>
/// The stage a panel (or module) keeps new subscriptions under; leaving a stage frees what was kept under it.
/// </summary>
public enum SubscriptionStage
{
    /// <summary>Not initialised: before <c>Initialize</c> and after <c>DeInitialize</c>.</summary>
    None = 0,

    /// <summary>Initialised and not shown: lives until <c>DeInitialize</c>.</summary>
    Inactive = 1,

    /// <summary>Shown: lives until the hide.</summary>
    Show = 2,
}
