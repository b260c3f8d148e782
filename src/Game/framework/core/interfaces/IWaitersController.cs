using Korva.Core.Platform.Commands;

namespace Korva.Core.Platform.Interfaces;

/// <summary>Gives the one command that runs every start-up waiter in order.</summary>
public interface IWaitersController
{
    AbstractCommand GetWaitersLoader();
}
