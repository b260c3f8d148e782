using Korva.Core.Platform.Commands;

namespace Modules.Core.Modules.Scripts.ReworkModules.Operations;

/// <summary>A panel show started by the UI manager, as a hide operation follows it: whether its template has loaded, and when it does.</summary>
public interface IPanelShowCommand : ICommand
{
    /// <summary>The template has loaded (the panel may still be on its way in).</summary>
    bool PanelLoaded { get; }

    /// <summary>Raised once the template has loaded, just before the panel is made; not raised when the template fails.</summary>
    event Action PanelLoadedEvent;
}
