using Korva.GameCore.States;

namespace Korva.GameCore.Main;

/// <summary>The entry to the framework result screen.</summary>
public interface IGameCore
{
    void ShowResult(SessionArgs args);
}
