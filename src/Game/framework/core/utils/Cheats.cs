namespace Korva.Core.Utils;

/// <summary>Debug cheats offered in the debug console; nothing reads them yet.</summary>
public sealed class Cheats
{
    public bool AutoSolver;

    public void UpdatePoints()
    {
    }
}
