/*
 * Checks how the waiters controller turns the bound waiters into one command that runs them in
 * sequence. Build makes a container with the given waiters and the controller, and each test asks
 * for the command through GetWaitersLoader. Executing it starts the first waiter and host frames
 * carry it through the rest, while the waiters write to a shared journal that shows the order in
 * which they ran.
 */
using Engine.Hosting;
using Engine.Injection;
using Game.Tests.Framework.Core;
using Korva.Core.Loading.Installers;
using Korva.Core.Loading.Waiting;
using Korva.Core.Platform.Interfaces;

namespace Game.Tests.Framework.Loading;

public class WaitersControllerTests
{
    private const string Category = "Korva.Core.Loading.Waiting.WaitersController";

    private readonly HeadlessHost m_host = new();
    private readonly TestLogs m_logs = new();
    private readonly List<string> m_journal = new();

    /// <summary>
    /// Each pair gives a waiter's order and the result it completes with; the order of the pairs is
    /// the order of binding. The flag picks the loading installer, or a bare controller that
    /// NonLazy creates along with the container.
    /// </summary>
    private Container Build(bool loadingInstaller, params (int Order, bool? Result)[] waiters) =>
        CoreContainer.Create(m_host, m_logs, c =>
        {
            foreach (var (order, result) in waiters)
            {
                var waiter = new TestWaiter(order, result, m_journal);
                c.Bind<IWaiter>().FromInstance(waiter);
                c.QueueForInject(waiter);
            }
            if (loadingInstaller) c.Install(new CoreLoadingInstaller());
            else c.Bind<IWaitersController>().To<WaitersController>().AsSingle().NonLazy();
        });

    [Fact]
    public void The_waiters_run_one_after_another_in_ascending_order()
    {
        var container = Build(true, (-44, true), (-100, true), (-75, true), (-80, true));
        var command = container.Resolve<IWaitersController>().GetWaitersLoader();

        command.Execute();
        // Execute runs just the first waiter at once; the others need frames.
        Assert.Equal(["waiter -100"], m_journal);
        m_host.RunUntil(() => command.IsCompleted, maxFrames: 10);

        Assert.Equal(["waiter -100", "waiter -80", "waiter -75", "waiter -44"], m_journal);
    }

    [Fact]
    public void Waiters_of_equal_order_keep_the_order_they_were_bound_in()
    {
        var container = Build(true, (0, true), (-1, true), (0, false));
        var waiters = container.Resolve<IWaitersController>() is WaitersController w ? w.Waiters : throw new InvalidOperationException();
        container.Resolve<IWaitersController>().GetWaitersLoader();

        // The two waiters of order 0 differ only in their result, so true before false shows that
        // sorting kept their binding order.
        Assert.Equal([-1, 0, 0], waiters.Select(x => x.Order));
        Assert.Equal([true, false], waiters.Skip(1).Cast<TestWaiter>().Select(x => x.CompletesWith));
    }

    [Fact]
    public void A_failing_waiter_ends_the_sequence_and_the_rest_are_skipped()
    {
        var container = Build(true, (-100, true), (-80, false), (-70, true));
        var command = container.Resolve<IWaitersController>().GetWaitersLoader();

        command.Execute();
        m_host.RunUntil(() => command.IsCompleted, maxFrames: 10);

        // The failure at -80 still completes the command, and the waiter at -70 leaves no entry in
        // the journal.
        Assert.Equal(["waiter -100", "waiter -80"], m_journal);
        Assert.Equal(["Error on execute command Korva.Core.Platform.Commands.ActionCommand. Sequence command failed."], m_logs.At("error"));
    }

    [Fact]
    public void With_no_waiters_the_command_completes_when_executed()
    {
        var command = Build(true).Resolve<IWaitersController>().GetWaitersLoader();

        command.Execute();

        Assert.True(command.IsCompleted);
    }

    [Fact]
    public void A_second_request_returns_the_same_command_and_says_so()
    {
        var controller = Build(true, (0, true)).Resolve<IWaitersController>();

        var first = controller.GetWaitersLoader();
        Assert.Empty(m_logs.Lines);
        var second = controller.GetWaitersLoader();

        Assert.Same(first, second);
        Assert.Equal([$"info: {Category}: Return existing waiter"], m_logs.Lines);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Auto_start_builds_the_command_when_the_controller_is_created(bool loadingInstaller, int linesOnFirstRequest)
    {
        // The loading installer turns auto start off; without it the controller builds at creation.
        var controller = Build(loadingInstaller, (0, true)).Resolve<IWaitersController>();

        // A command built at creation makes this first request a repeat, which logs one line; with
        // auto start off, this request builds the command and logs nothing.
        controller.GetWaitersLoader();

        Assert.Equal(linesOnFirstRequest, m_logs.Lines.Count);
    }
}
