/*
 * Types wrong letters into a started level and reads each slot's flag, cross opacity and cross
 * scale after the animations have had time to play. The tests first advance two seconds, so that
 * the row's own entrance is over and only the crosses are moving.
 */
using Game.Tests.Gameplay.Modes;
using Project.Gameplay.Controllers;

namespace Game.Tests.Gameplay.Controllers;

/// <summary>The mistakes bar's slots, as quick wrong letters cross them out.</summary>
public sealed class MistakeItemTests : IDisposable
{
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void Mistakes_on_consecutive_frames_each_leave_their_cross_on_its_slot()
    {
        m_fixture.Config.CountMistakes = 4;
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        var counter = Assert.IsType<MistakesController>(panel.Counter);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(2));

        // No Advance separates the letters, so a new cross starts while the one before it may
        // still be animating. None may cut another short.
        for (var i = 0; i < 3; i++) panel.Type(panel.WrongLetter());
        m_fixture.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal([true, true, true, false], counter.Items.Select(i => i.IsMistake));
        Assert.Equal([1f, 1f, 1f, 0f], counter.Items.Select(i => i.m_crossGroup.Alpha));
        Assert.All(counter.Items.Take(3), i => Assert.Equal(1f, i.m_crossImage.LocalScale.X, 3));
    }

    [Fact]
    public void A_slot_already_used_ignores_a_second_used_status()
    {
        m_fixture.Config.CountMistakes = 2;
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        var counter = Assert.IsType<MistakesController>(panel.Counter);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(2));
        panel.Type(panel.WrongLetter());
        m_fixture.Host.Advance(TimeSpan.FromSeconds(1));
        var slot = counter.Items[0];

        // Slot 0 is crossed already. If the repeated status started the cross again, its opacity
        // could be caught below 1 ten frames later.
        slot.UpdateMistakesStatus(true);
        m_fixture.Host.RunFrames(10);

        Assert.True(slot.IsMistake);
        Assert.Equal(1f, slot.m_crossGroup.Alpha);
    }
}
