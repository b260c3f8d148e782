/*
 * Checks how AppSubLoadersController turns the bound sub-loaders into one command and one progress
 * value. Build sets up a container with the given sub-loaders and the real installer, and resolves
 * the controller from it. The tests then call GetLoader, which gathers the sub-loaders that have
 * work, before they execute the command or watch the progress. The scripted sub-loaders write to a
 * shared journal, which shows what ran and in which order.
 */
using Engine.Hosting;
using Engine.Injection;
using Game.Tests.Framework.Core;
using Korva.Core.Loading.Installers;
using Korva.Core.Platform.Commands;
using Korva.Core.Platform.Interfaces;
using Korva.Modules.Core.Loading;
using R3;

namespace Game.Tests.Framework.Loading;

public class AppSubLoadersControllerTests
{
    private readonly HeadlessHost m_host = new();
    private readonly List<string> m_journal = new();

    private AppSubLoadersController Build(params TestSubLoader[] subLoaders) =>
        CoreContainer.Create(m_host, new TestLogs(), c =>
        {
            // Each one is bound under the same interface, so the controller receives them
            // together, in the order of binding.
            foreach (var s in subLoaders) c.Bind<IAppSubLoader>().FromInstance(s);
            c.Install(new CoreLoadingInstaller());
        }).Resolve<AppSubLoadersController>();

    private TestSubLoader SubLoader(int order, bool hasWork = true) => new(order, m_journal, hasWork);

    [Fact]
    public void The_sub_loaders_run_in_ascending_order_and_one_without_work_is_left_out()
    {
        // Bound out of order, so the result must come from Order. A comparison that subtracts
        // would overflow on int.MaxValue and -3 and sort them wrongly.
        var controller = Build(SubLoader(int.MaxValue), SubLoader(5, hasWork: false), SubLoader(-3));
        var command = controller.GetLoader();

        command.Execute();

        Assert.True(command.IsCompleted);
        Assert.Equal(["execute load -3", "execute load 2147483647"], m_journal);
    }

    [Fact]
    public void The_progress_is_the_mean_of_the_sub_loaders_with_work()
    {
        var a = SubLoader(1);
        var b = SubLoader(2);
        var idle = SubLoader(3, hasWork: false);
        // If the idle sub-loader counted, its 1 would lift the first mean to a third; instead the
        // values start at 0.
        idle.Progress.Value = 1f;
        var controller = Build(a, b, idle);
        var seen = new List<float>();
        controller.GetLoader();
        // Subscribing delivers the current value at once, which is the leading 0. Then (0.5 + 0) /
        // 2 = 0.25 and (0.5 + 1) / 2 = 0.75.
        using var _ = controller.LoadingProgress.Subscribe(seen.Add);

        a.Progress.Value = 0.5f;
        b.Progress.Value = 1f;

        Assert.Equal([0f, 0.25f, 0.75f], seen);
    }

    [Fact]
    public void The_progress_notifies_only_when_the_mean_changes()
    {
        var a = SubLoader(1);
        var controller = Build(a);
        var seen = new List<float>();
        controller.GetLoader();
        using var _ = controller.LoadingProgress.Subscribe(seen.Add);

        a.Progress.Value = 0.5f;
        a.Progress.Value = 0.5f;
        // OnNext passes on even an equal value, which the Value setter would hold back, so here
        // the controller itself must drop the repeat.
        a.Progress.OnNext(0.5f);

        Assert.Equal([0f, 0.5f], seen);
    }

    [Fact]
    public void After_dispose_the_sub_loaders_progress_is_no_longer_followed()
    {
        var a = SubLoader(1);
        var controller = Build(a);
        controller.GetLoader();
        a.Progress.Value = 0.5f;

        controller.Dispose();
        a.Progress.Value = 1f;

        // The last mean stays readable after Dispose, and the later 1 no longer reaches it.
        Assert.Equal(0.5f, controller.LoadingProgress.CurrentValue);
    }

    [Fact]
    public void With_no_sub_loaders_the_command_completes_when_executed()
    {
        // An empty set still gives a command, not null, so the caller can execute it and see it
        // complete without a special case.
        var command = Build().GetLoader();

        command.Execute();

        Assert.True(command.IsCompleted);
    }

    public sealed class TestSubLoader(int order, List<string> journal, bool hasWork) : IAppSubLoader
    {
        public ReactiveProperty<float> Progress { get; } = new(0f);
        public int Order { get; } = order;
        public ReadOnlyReactiveProperty<float> LoadingProgress => Progress;

        /// <summary>
        /// A null command is how a sub-loader says that it has no work. The others complete inside
        /// Execute, so the tests need no frames.
        /// </summary>
        public ICommand? GetLoader() => hasWork ? new TestCommand("load " + Order, completeInExecute: true, journal) : null;
    }
}
