/*
 * Checks when the command handed out by a waiter completes, measured in frames of a headless host.
 * Each test injects a TestWaiter, takes its command with GetWaiter, executes it and then runs
 * frames by hand. Finishing the waiter does not complete the command at once; a poll that runs
 * with the frames notices it.
 */
using Engine.Hosting;
using Engine.Injection;
using Korva.Core.Platform.Commands;

namespace Game.Tests.Framework.Core;

public class WaiterTests
{
    private readonly HeadlessHost m_host = new();
    private readonly Container m_container;

    public WaiterTests() => m_container = CoreContainer.Create(m_host, new TestLogs());

    /// <summary>
    /// With no argument the waiter stays unfinished until the test calls Finish.
    /// </summary>
    private TestWaiter Waiter(bool? completeInExecute = null)
    {
        var waiter = new TestWaiter(0, completeInExecute);
        m_container.Inject(waiter);
        return waiter;
    }

    /// <summary>
    /// Subscribe before executing, or an early completion is missed. The list also exposes a
    /// repeated event, since the tests expect exactly one entry.
    /// </summary>
    private static List<bool> Results(ICommand command)
    {
        var results = new List<bool>();
        command.Completed += (_, r) => results.Add(r);
        return results;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_waiter_that_completes_inside_its_work_completes_its_command_on_the_next_frame(bool result)
    {
        var waiter = Waiter(result);
        var command = waiter.GetWaiter();
        var results = Results(command);

        command.Execute();
        Assert.Equal(1, waiter.Executions);
        Assert.False(command.IsCompleted);

        m_host.RunFrame();
        Assert.Equal([result], results);
    }

    [Fact]
    public void Started_from_an_update_the_command_still_waits_for_a_later_frame()
    {
        // Update runs before the frame's routine step, which would otherwise resume the poll in the same frame.
        var waiter = Waiter(true);
        var command = waiter.GetWaiter();
        var starter = m_host.World.CreateObject("starter").AddComponent<StartOnUpdate>();
        starter.Command = command;

        m_host.RunFrame();
        Assert.True(starter.Started);
        Assert.False(command.IsCompleted);

        m_host.RunFrame();
        Assert.True(command.IsCompleted);
    }

    [Fact]
    public void A_waiter_completed_later_completes_its_command_within_the_next_frame()
    {
        var waiter = Waiter();
        var command = waiter.GetWaiter();
        var results = Results(command);
        command.Execute();

        // Frames alone must not complete the command while its waiter is unfinished.
        m_host.RunFrames(10);
        Assert.Empty(results);

        waiter.Finish(true);
        m_host.RunFrame();
        Assert.Equal([true], results);
    }

    private sealed class StartOnUpdate : Engine.Scenes.Component
    {
        public ICommand? Command;
        public bool Started;

        protected override void Update()
        {
            // Update runs every frame, so the flag limits the command to one execution; without it
            // the second frame would execute it again.
            if (Started || Command is null) return;
            Started = true;
            Command.Execute();
        }
    }
}
