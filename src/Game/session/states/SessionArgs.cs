using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;

namespace Korva.GameCore.States;

/// <summary>
/// The level that has just ended, read by the result screen; also the signal fired at every level end.
/// Lives in memory only.
/// </summary>
public sealed class SessionArgs : BaseModule.AbstractArgs
{
    private readonly List<UIPanelData> m_widgetArgs = new();

    public bool IsWin { get; set; }

    public int RestartsCount { get; set; }

    /// <summary>The argument objects of the result screen's widgets.</summary>
    public IReadOnlyList<UIPanelData> WidgetArgs => m_widgetArgs;

    /// <summary>The first element whose own type is <paramref name="type"/> or a base of it; null when none.</summary>
    public UIPanelData? GetWidgetArgs(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var args in m_widgetArgs)
            if (args.GetType().IsAssignableFrom(type)) return args;
        return null;
    }

    public T? GetWidgetArgs<T>() where T : UIPanelData => GetWidgetArgs(typeof(T)) as T;

    /// <summary>The element <see cref="GetWidgetArgs{T}"/> finds, or a new one appended to the list.</summary>
    public T GetOrCreateWidgetArgs<T>() where T : UIPanelData, new()
    {
        if (GetWidgetArgs<T>() is { } found) return found;
        var created = new T();
        m_widgetArgs.Add(created);
        return created;
    }

    public void Clear()
    {
        IsWin = false;
        RestartsCount = 0;
        m_widgetArgs.Clear();
    }
}
