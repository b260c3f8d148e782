using Engine.Injection;
using Korva.GameCore.States;

namespace Korva.GameCore.Main;

/// <summary>The framework result screen, shown from a module's container for a finished level.</summary>
public interface IResultScreenController
{
    void Show(Container container, SessionArgs args);
}
