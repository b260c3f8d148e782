/*
 * Checks the finger that points at the hint button after the player has been idle. The tests
 * advance the host's clock in steps around the 45-second wait and look at three things: whether
 * the wait is counting, whether the finger is shown, and how far its images have faded. Touches
 * and moves start the wait again, while the word choice, a tutorial and the end of the level stop
 * it.
 */
using Engine.Hosting;
using Game.Tests.Gameplay.Modes;
using Project.SourceCode.Tutorial;

namespace Game.Tests.Gameplay.Hints;

public sealed class IdleFingerTests : IDisposable
{
    /// <summary>
    /// Has to match the wait the widget uses, since the tests step to just before and just after
    /// it.
    /// </summary>
    private static readonly TimeSpan s_idle = TimeSpan.FromSeconds(45);
    private readonly HintFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private GameplayFixture Game => m_fixture.Game;

    [Fact]
    public void The_finger_shows_after_45_idle_seconds_hides_on_a_touch_and_the_wait_starts_again()
    {
        var panel = Game.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab cd"));
        var hint = HintFixture.Hint(panel);

        Game.Host.Advance(s_idle - TimeSpan.FromSeconds(1));
        Assert.False(hint.IsFingerShown);
        // 44 seconds have passed; one more plus a frame takes the clock just over 45, so rounding
        // in the frame steps can't leave it short.
        Game.Host.Advance(TimeSpan.FromSeconds(1) + HeadlessHost.FrameStep);
        Assert.True(hint.IsFingerShown);
        Game.Host.Advance(TimeSpan.FromSeconds(hint.m_fingerFadeDelay));
        Assert.All(hint.FingerImages, i => Assert.Equal(1, i.Color.A, 3));

        // Any touch hides it, wherever it lands.
        panel.Tap(field.Cells[3]);
        Assert.False(hint.IsFingerShown);
        // The finger counts as hidden from the touch on, but its object stays active until the
        // fade is over.
        Game.Host.Advance(TimeSpan.FromSeconds(hint.m_fingerFadeDelay) + HeadlessHost.FrameStep);
        Assert.False(hint.Finger.ActiveSelf);
        Assert.All(hint.FingerImages, i => Assert.Equal(0, i.Color.A, 3));

        Game.Host.Advance(s_idle - TimeSpan.FromSeconds(1));
        Assert.False(hint.IsFingerShown);
        // By now the fade and 46 seconds have passed since the touch, enough for a full new wait.
        Game.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.True(hint.IsFingerShown);
    }

    [Fact]
    public void A_move_restarts_the_wait_and_the_word_choice_a_tutorial_and_the_end_of_the_level_stop_it()
    {
        var panel = Game.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab cd"));
        var hint = HintFixture.Hint(panel);

        Game.Host.Advance(TimeSpan.FromSeconds(30));
        panel.Type("a");
        // Sixty seconds in total but 30 since the move, so the finger stays away only if the move
        // restarted the wait.
        Game.Host.Advance(TimeSpan.FromSeconds(30));
        Assert.False(hint.IsFingerShown);

        HintFixture.OpenWordChoice(panel);
        Assert.False(hint.IsFingerCounting);
        Game.Host.Advance(TimeSpan.FromSeconds(60));
        Assert.False(hint.IsFingerShown);
        panel.Tap(hint.CloseButton.SceneObject);
        Assert.True(hint.IsFingerCounting);

        var tutorial = Game.Project.Resolve<TutorialProvider>();
        // Sets the shared flag directly, without running a tutorial; the widget must react to the
        // change both ways.
        tutorial.TutorialIsProgress.Value = true;
        Assert.False(hint.IsFingerCounting);
        Game.Host.Advance(TimeSpan.FromSeconds(60));
        Assert.False(hint.IsFingerShown);
        tutorial.TutorialIsProgress.Value = false;
        Assert.True(hint.IsFingerCounting);

        panel.SolveAll();
        Assert.True(panel.Endgame.IsWin);
        Assert.False(hint.IsFingerCounting);
        Assert.False(hint.CanvasGroup.Interactable);
        Game.Host.Advance(TimeSpan.FromSeconds(60));
        Assert.False(hint.IsFingerShown);
    }

    [Fact]
    public void Running_out_stops_the_wait_and_makes_the_widget_inert_and_a_revive_restores_both()
    {
        var panel = Game.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("ab cd"));
        var hint = HintFixture.Hint(panel);
        var wrong = panel.WrongLetter();
        // Uses up the allowed mistakes with one wrong letter typed again and again, so repeats
        // have to count too.
        for (var i = 0; i < Game.Config.CountMistakes; i++) panel.Type(wrong);
        Assert.True(panel.Endgame.IsFailed);
        Assert.False(hint.IsFingerCounting);
        Assert.False(hint.CanvasGroup.Interactable);

        // One mistake is given back before the revive, so the level goes on with a try left.
        panel.Counter.AddCount(1);
        panel.Endgame.ReviveGame();

        Assert.True(hint.CanvasGroup.Interactable);
        Assert.True(hint.IsFingerCounting);
    }
}
