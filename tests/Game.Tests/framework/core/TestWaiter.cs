using Korva.Core.Platform.Waiters;

namespace Game.Tests.Framework.Core;

/// <summary>A waiter with a given order that completes inside its work when given a result up front, else when told to.</summary>
public sealed class TestWaiter(int order, bool? completeInExecute = null, List<string>? journal = null) : AbstractWaiter
{
    public override int Order { get; } = order;
    public int Executions { get; private set; }
    public bool? CompletesWith => completeInExecute;

    public void Finish(bool result) => Complete(result);

    protected override void Execute()
    {
        Executions++;
        journal?.Add("waiter " + Order);
        if (completeInExecute is { } result) Complete(result);
    }
}
