using Engine.Injection;
using Korva.GameCore.Debug;

namespace Korva.Core.Utils;

/// <summary>Adds the <see cref="Cheats"/> to the debug console when it starts.</summary>
public sealed class CheatsInitializer(Cheats cheats, IDebugConsole debugConsole) : IInitializable
{
    private readonly Cheats m_cheats = cheats;

    public void Initialize() => debugConsole.AddOptions(m_cheats);
}
