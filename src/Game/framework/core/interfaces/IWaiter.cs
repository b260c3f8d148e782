using Engine.Injection;
using Korva.Core.Platform.Commands;

namespace Korva.Core.Platform.Interfaces;

/// <summary>A start-up step the loader runs before the sub-loaders, one after another by ascending <see cref="IOrder.Order"/>.</summary>
public interface IWaiter : IOrder
{
    /// <summary>A command that runs the waiter and completes with its result.</summary>
    AbstractCommand GetWaiter();
}
