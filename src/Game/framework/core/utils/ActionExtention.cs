namespace Korva.Core.Utils;

public static class ActionExtention
{
    /// <summary>Calls <paramref name="action"/> when it is set.</summary>
    public static void SafeInvoke(this Action? action) => action?.Invoke();

    /// <summary>Calls <paramref name="action"/> with <paramref name="arg"/> when it is set.</summary>
    public static void SafeInvoke<T>(this Action<T>? action, T arg) => action?.Invoke(arg);
}
