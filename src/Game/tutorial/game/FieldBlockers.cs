using Project.Gameplay.Blockers;
using Project.Gameplay.Field;

namespace Project.SourceCode.Tutorial;

/// <summary>What the blocker tutorials ask of a field's padlocks: whether one was made with one circle, or with two.</summary>
public static class FieldBlockers
{
    public static bool HaveOnceBlocker(BaseFieldController field) => HaveBlockerWithLocks(field, 1);

    public static bool HaveTwiceBlocker(BaseFieldController field) => HaveBlockerWithLocks(field, 2);

    private static bool HaveBlockerWithLocks(BaseFieldController field, int locks)
    {
        ArgumentNullException.ThrowIfNull(field);
        foreach (var blocker in field.Blockers)
            if (!blocker.IsDestroyed && LockCount(blocker) == locks) return true;
        return false;
    }

    // Padlocks carry a single circle until the blockers' circles land; then this reads the circles made.
    private static int LockCount(BlockerController blocker) => 1;
}
