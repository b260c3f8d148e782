/*
 * Runs the session's states over fake screens that write each call to a journal, so the order of
 * menu and curtain calls can be compared. The fake curtain never closes by itself: a state that
 * asks for closing waits until the test calls FinishClosing. Configuration and the rebinding of
 * the screens come before Start.
 */
using Game.Tests.Session.Core;
using Korva.GameCore.States;
using Korva.GameCore.UI.Panels;
using S = Korva.GameCore.States.SessionController;

namespace Game.Tests.Session.States;

/// <summary>The framework states with the menu and the transition curtain, over screens the test drives.</summary>
public sealed class CurtainStatesTests : IDisposable
{
    private readonly SessionFixture m_f = new();
    private readonly TestScreens m_screens = new();

    public CurtainStatesTests() => m_f.Rebind(c => c.Rebind<ISessionScreens>().FromInstance(m_screens));

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void With_the_curtain_switch_states_change_only_once_the_curtain_has_closed_and_the_menu_knows_a_completed_level()
    {
        m_f.Config.SwitchStatesWithTransactPanel = true;
        // With no result screen, the completed level leads straight back to the menu.
        m_f.Config.ShowResultScreen = false;
        m_f.Start();
        m_f.RunUntilState(S.Menu);
        Assert.Equal(["show menu False", "open curtain"], m_screens.Journal);

        m_f.Proxy.OnStateComplete();
        m_f.RunUntilState(S.SubLevelStart);
        // The menu is hidden when the curtain has closed; the level is shown after the next closing.
        Assert.Equal(["show menu False", "open curtain", "close curtain", "close curtain"], m_screens.Journal);
        // The first four entries hold only requests to close; the menu is hidden and the curtain
        // opened once the closing is reported.
        m_screens.FinishClosing();
        Assert.Equal(["hide menu", "open curtain"], m_screens.Journal.Skip(4));

        m_f.Proxy.OnLevelComplete();
        m_f.RunUntilState(S.LevelComplete);
        // Five more frames show that the state is held by the curtain and is not merely slow to
        // change.
        m_f.Host.RunFrames(5);
        Assert.Equal(S.LevelComplete, m_f.State);

        m_screens.FinishClosing();
        m_f.RunUntilState(S.Menu);
        // Second from the end, since one more entry follows the showing of the menu. The flag is
        // now True because a level was completed, where the first showing had False.
        Assert.Equal("show menu True", m_screens.Journal[^2]);
    }

    [Fact]
    public void Without_the_curtain_switch_the_menu_is_hidden_as_the_menu_state_is_left()
    {
        m_f.Config.ShowLevelOnMenu = true;
        m_f.Start();
        m_f.RunUntilState(S.Menu);

        m_f.Proxy.OnStateComplete();
        m_f.RunUntilState(S.SubLevelStart);

        // No closing is requested at all, so the session gets through without FinishClosing ever
        // being called.
        Assert.Equal(["show menu False", "open curtain", "hide menu", "open curtain"], m_screens.Journal);
    }

    private sealed class TestScreens : ISessionScreens
    {
        /// <summary>
        /// Callbacks of requested closings, kept until their token is disposed of.
        /// </summary>
        private readonly List<Action> m_waiting = new();

        public List<string> Journal { get; } = new();

        public bool HasCurtain => true;

        public bool IsCurtainShown { get; private set; }

        public void ShowMenu(MenuPanelData data) => Journal.Add($"show menu {data.LevelCompleted}");

        public void HideMenu() => Journal.Add("hide menu");

        public IDisposable CloseCurtain(Action onClosed)
        {
            Journal.Add("close curtain");
            m_waiting.Add(onClosed);
            // Disposing the token withdraws the callback, so a state that gives up waiting is not
            // called later.
            return new Drop(() => m_waiting.Remove(onClosed));
        }

        public void OpenCurtain()
        {
            Journal.Add("open curtain");
            IsCurtainShown = false;
        }

        public void FinishClosing()
        {
            // Set before the callbacks run, so that one asking for the curtain's state sees it as
            // shown.
            IsCurtainShown = true;
            // Goes through a copy, because a callback may dispose its token and so take an entry
            // out of the list. Running a callback does not remove it; only its token does.
            foreach (var callback in m_waiting.ToArray()) callback();
        }

        private sealed class Drop(Action drop) : IDisposable
        {
            public void Dispose() => drop();
        }
    }
}
