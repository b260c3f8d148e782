/*
 * Checks the plain data side of GameCoreConfig: the text of a result screen item, the values of a
 * new configuration and the rule for the debug console. No container or host is needed, since the
 * objects are created directly.
 */
using Korva.GameCore.Main;
using Modules.Core.Modules.Scripts.ReworkModules;

namespace Game.Tests.Session.Core;

public sealed class GameCoreConfigTests
{
    public static TheoryData<ResultScreenType, string> Items => new()
    {
        { ResultScreenType.Module, "[ResultScreenItem m_resultType=Module m_moduleName=RateUsModule]" },
        { ResultScreenType.UiPanel, "[ResultScreenItem m_resultType=UiPanel m_panelReference=0123456789abcdef0123456789abcdef]" },
        { ResultScreenType.Result, "[ResultScreenItem m_resultType=Result]" },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void A_result_screen_item_names_only_what_its_kind_shows(ResultScreenType type, string text)
    {
        // All fields are filled for each kind, so the expected text shows that ToString chooses by
        // m_resultType. The Result kind prints neither the module name nor the panel reference.
        var item = new GameCoreConfig.ResultScreenItem
        {
            m_resultType = type,
            m_moduleName = "RateUsModule",
            m_panelReference = new PanelAssetReference("0123456789abcdef0123456789abcdef"),
        };

        Assert.Equal(text, item.ToString());
    }

    [Fact]
    public void A_new_configuration_holds_the_session_defaults()
    {
        var c = new GameCoreConfig();

        // The values are compared by position, so both tuples must keep the same order when a
        // setting is added.
        Assert.Equal((false, true, true, true, false, true, true, false, 0),
            (c.UnloadLevelBeforeResult, c.LevelPreLoads, c.ShowMenu, c.ShowMenuAfterLevel, c.ShowLevelOnMenu, c.ShowRateUs,
                c.ShowResultScreen, c.SwitchStatesWithTransactPanel, c.Restarts));
        Assert.Equal((GameCoreMode.Base, 5f, true, false), (c.GameCoreMode, c.RetryTimerSeconds, c.ShowLosePanelOnLose, c.EnableDebugConsole));
        Assert.Empty(c.ResultScreenItems);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_remote_switch_alone_never_opens_the_debug_console(bool remote, bool developerBuild, bool enabled)
    {
        // Both the remote switch and a developer build are needed; either one alone leaves the
        // console closed.
        Assert.Equal(enabled, new GameCoreConfig { EnableDebugConsole = remote }.IsDebugConsoleEnabled(developerBuild));
    }
}
