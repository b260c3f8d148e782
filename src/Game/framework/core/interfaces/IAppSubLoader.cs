using Engine.Injection;
using Korva.Core.Platform.Commands;
using R3;

namespace Korva.Core.Platform.Interfaces;

/// <summary>A loading step run after the waiters, by ascending <see cref="IOrder.Order"/>, reporting progress from 0 to 1.</summary>
public interface IAppSubLoader : IOrder
{
    ReadOnlyReactiveProperty<float> LoadingProgress { get; }

    /// <summary>The command that does the loading, or null when there is nothing to do.</summary>
    ICommand? GetLoader();
}
