/*
 * Shows the extra-mistakes panel in a headless UI host, lets its animation run, taps its buttons
 * through simulated input and then reads the controller to see what was granted. Show must come
 * first, since it returns the live panel that the checks look into. The last test needs no panel:
 * it changes boosters directly on the controller and checks that the position updater follows.
 */
using System.Numerics;
using Engine.Ui;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.SourceCode.PreBooster;
using Project.SourceCode.UI.Prebooster;

namespace Game.Tests.Session.PreBoosters;

/// <summary>The extra-mistakes gift's panel, shown as the offer shows it, and the element that moves while the gift is active.</summary>
public sealed class PreBoosterMistakePanelTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each case, so no booster or panel carries over
    /// between tests.
    /// </summary>
    private readonly OfferFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private PreBoosterMistakePanel Show()
    {
        m_fixture.Ui.Manager.ShowPanel(m_fixture.PanelId);
        // Showing is not finished when ShowPanel returns, so frames are run, 60 at most, until the
        // panel counts as shown; only then is it fetched.
        m_fixture.Ui.Host.RunUntil(() => m_fixture.PanelShown, 60);
        return m_fixture.Ui.Manager.TryGetPanel<PreBoosterMistakePanel>(m_fixture.PanelId)!;
    }

    private void Wait(double seconds) => m_fixture.Ui.Host.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void The_row_grows_by_the_gift_slots_one_at_a_time_while_the_count_climbs_then_Great_pops_up_and_the_slots_bounce()
    {
        var panel = Show();

        Assert.Equal(6, panel.Items.Count);
        // Four ordinary slots come first and the two gift slots last, which is why the text starts
        // at 4 and ends at 6.
        Assert.Equal([false, false, false, false, true, true], panel.Items.Select(i => i.IsPreBooster));
        Assert.Equal("4 Mistakes", panel.m_mistakesText.Text);
        Assert.Equal("for 10 minutes", panel.m_timerText.Text);
        Assert.False(panel.Items[4].IsVisible);
        Assert.Equal(Vector2.Zero, panel.GreatButton.RectTransform.LocalScale);

        var seen = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            m_fixture.Ui.RunFrames(1);
            // The text is sampled every frame but noted only when it changes. A jump from 4 to 6
            // would leave out the middle entry and fail the comparison below.
            if (seen.Count == 0 || seen[^1] != panel.m_mistakesText.Text) seen.Add(panel.m_mistakesText.Text);
        }

        Assert.Equal(["4 Mistakes", "5 Mistakes", "6 Mistakes"], seen);
        Assert.Equal(panel.m_preboosterTextColor, panel.m_mistakesText.Color);
        Assert.All(panel.Items, i => Assert.True(i.IsVisible));
        Assert.Equal(Vector2.One, panel.GreatButton.RectTransform.LocalScale);
        Assert.True(panel.IsIdling);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_accepts_the_gift_as_Great_does_renewing_the_held_booster(bool close)
    {
        // Both times lie five seconds in the past and the booster is inactive, so the active flag
        // and the future times checked below can only come from the tap.
        m_fixture.Controller.AddPreBooster(PreBoosterType.AdditionalMistakes, new PreBoosterActionData(PreBoosterActionType.Time, m_fixture.Now - 5),
            m_fixture.Now - 5, isActive: false);
        var panel = Show();
        Wait(2);

        m_fixture.Ui.Host.Input.Tap((close ? panel.CloseButton : panel.GreatButton).SceneObject);
        // Thirty frames give the panel time to hide, which the last two checks need.
        m_fixture.Ui.RunFrames(30);

        var booster = m_fixture.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes)!;
        Assert.True(booster.IsActive);
        // Counted from the press, half a second ago.
        Assert.InRange(booster.PreBoosterActionData.Duration, m_fixture.Now + 10 * 60 - 1, m_fixture.Now + 10 * 60);
        // The cooldown is 720 minutes, or 43,200 seconds, counted from the press like the end
        // time, so the same one second of slack applies.
        Assert.InRange(booster.CooldownTimestamp, m_fixture.Now + 720 * 60 - 1, m_fixture.Now + 720 * 60);
        Assert.False(m_fixture.PanelShown);
        Assert.Equal(UIPanel.PanelState.Hide, panel.State);
    }

    [Fact]
    public void Without_a_held_booster_the_gift_adds_one()
    {
        var panel = Show();
        // Great takes taps once it has popped up.
        Wait(2);

        m_fixture.Ui.Host.Input.Tap(panel.GreatButton.SceneObject);
        // One frame is enough here: the booster is there before the panel has had time to hide.
        m_fixture.Ui.RunFrames(1);

        Assert.True(m_fixture.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes)!.IsActive);
    }

    [Fact]
    public void Hiding_during_the_show_stops_every_tween_of_the_panel_and_its_idle_loop()
    {
        var panel = Show();
        // Stops partway through the show, so there are still animations to cancel.
        Wait(0.4);
        var text = panel.m_mistakesText.Text;

        m_fixture.Ui.Manager.HidePanel(m_fixture.PanelId);
        // Three seconds outlast the whole show, which the first test sees finished within 120
        // frames. A tween left running would have changed the text by then.
        Wait(3);

        Assert.False(panel.IsIdling);
        Assert.Equal(text, panel.m_mistakesText.Text);
        Assert.False(m_fixture.Ui.Tweens.IsTweening(panel));
        // Slots are tween targets of their own, so checking the panel alone would miss theirs.
        Assert.All(panel.Items, i => Assert.False(m_fixture.Ui.Tweens.IsTweening(i)));
        // Hiding without a tap on either button grants nothing.
        Assert.Null(m_fixture.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes));
    }

    [Fact]
    public void The_position_updater_follows_whichever_booster_is_current_added_renewed_or_ended()
    {
        var target = m_fixture.Ui.Ui.CreateCanvas("Menu").SceneObject.CreateUiChild("Play");
        // The object stays inactive until the updater has its fields and its injected services, so
        // activation finds it complete.
        target.SetActive(false);
        var updater = target.AddComponent<PreBoosterButtonPositionUpdater>();
        updater.m_targetTransform = target.Rect();
        updater.m_defaultPosition = new Vector2(0, 100);
        updater.m_preBoosterPosition = new Vector2(0, 300);
        m_fixture.Ui.Container.Inject(updater);
        target.SetActive(true);
        Assert.False(updater.IsAtPreBoosterPosition);

        m_fixture.Controller.AddPreBooster(PreBoosterType.AdditionalMistakes, new PreBoosterActionData(PreBoosterActionType.Time, m_fixture.Now + 60),
            m_fixture.Now + 60, isActive: true);
        // No frame runs between the add and this check, so the updater has to react within the
        // call.
        Assert.True(updater.IsAtPreBoosterPosition);

        // The booster added after the updater was made ends: the target goes back.
        m_fixture.Controller.GetPreBooster(PreBoosterType.AdditionalMistakes)!.InvokeEventEnded();
        Assert.False(updater.IsAtPreBoosterPosition);

        // Renewed in place, with no add event: the target goes up again.
        m_fixture.Controller.SetActivePreBooster(PreBoosterType.AdditionalMistakes, true);
        Assert.True(updater.IsAtPreBoosterPosition);
    }
}
