using Engine.Routines;
using Engine.Scenes;

namespace Korva.Core.Utils;

public static class RoutineExtension
{
    /// <summary>Stops the routine held in <paramref name="routine"/>, if any, and clears the reference.</summary>
    public static void StopRoutineSafe(this Component component, ref RoutineHandle? routine)
    {
        routine?.Stop();
        routine = null;
    }
}
