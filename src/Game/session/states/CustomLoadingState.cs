using Engine.Injection;
using Korva.GameCore.States;
using Project.CrossModulesConfig;
using Project.SourceCode.CustomMeta.Storage;

namespace Project.GameCore;

/// <summary>
/// The game's loading state: once per installation the player is topped up to the start coins, then the
/// framework's loading entry runs (ad cooldowns restarted, the level prepared, on to the menu).
/// </summary>
public sealed class CustomLoadingState : LoadingState
{
    [Inject] private GamePlayConfig m_gamePlayConfig = null!;
    [Inject] private UserStorageModel m_userStorageModel = null!;

    protected override void OnEnter()
    {
        InitStartCoins();
        base.OnEnter();
    }

    /// <summary>A top-up, not a gift: coins already at or above the start amount stay as they are.</summary>
    private void InitStartCoins()
    {
        var storage = m_userStorageModel.Data;
        if (storage.StartCoinsInited) return;
        if (User.CoinsCount < m_gamePlayConfig.StartCoinsCount)
        {
            User.CoinsCount = m_gamePlayConfig.StartCoinsCount;
            User.Save();
        }
        storage.StartCoinsInited = true;
        m_userStorageModel.Save();
    }
}
