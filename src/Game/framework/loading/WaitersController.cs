using Engine.Injection;
using Engine.Logging;
using Korva.Core.Platform.Commands;
using Korva.Core.Platform.Interfaces;
using Korva.Core.Utils;

namespace Korva.Core.Loading.Waiting;

/// <summary>
/// Builds, once, the sequence that runs every bound start-up waiter in ascending order. Created when the
/// project container is complete, so its list holds the waiters of every installer.
/// </summary>
public sealed class WaitersController : IWaitersController
{
    public const string AUTO_START_WAITERS_ID = "AutoStartWaiters";

    private const string ReturnExisting = "Return existing waiter";

    [Inject] private MacroCommandsFactory m_macroCommandsFactory = null!;
    [Inject] private ILogFactory m_logs = null!;
    private AbstractCommand? m_waitersLoader;

    /// <summary>Build the command as soon as the controller is created; the loading installer turns it off.</summary>
    [Inject(Id = AUTO_START_WAITERS_ID, Optional = true)]
    public bool AutoStart { get; private set; } = true;

    [Inject(Optional = true)]
    public List<IWaiter> Waiters { get; private set; } = new();

    public MacroCommandsFactory MacroCommandsFactory => m_macroCommandsFactory;

    /// <summary>Runs once, when the container has filled the controller.</summary>
    [Inject]
    public void Init()
    {
        if (AutoStart) m_waitersLoader ??= CreateWaitersLoader();
    }

    /// <summary>The waiters command, built on first call; it is not executed here.</summary>
    public AbstractCommand GetWaitersLoader()
    {
        if (m_waitersLoader is not null)
        {
            m_logs.Create(GetType().FullName!).Log(ReturnExisting);
            return m_waitersLoader;
        }
        return m_waitersLoader = CreateWaitersLoader();
    }

    private AbstractCommand CreateWaitersLoader()
    {
        var sequence = m_macroCommandsFactory.Create(MacroCommandType.Sequence)!;
        Waiters.SortByOrder();
        foreach (var waiter in Waiters)
            if (waiter.GetWaiter() is { } command) sequence.Add(command);
        return sequence;
    }
}
