using Modules.Core.Modules.Scripts.ReworkModules.Operations;

namespace Game.Tests.Framework.Modules;

/// <summary>A loading panel that records its shows and hides; its wait answers at once unless held, and its visual comes up when told.</summary>
public sealed class TestLoadingPanel(Journal journal) : IModuleLoadingPanel
{
    private readonly List<Action> m_waiting = new();

    public event Action? LoadingVisualShow;

    public bool IsUp { get; private set; }

    /// <summary>Waits are held until <see cref="ReleaseWaits"/>, as while the visual's minimum time runs.</summary>
    public bool HoldWaits { get; set; }

    public int Listeners => LoadingVisualShow?.GetInvocationList().Length ?? 0;

    public void ShowLoadingPanel()
    {
        journal.Add("show loading");
        IsUp = true;
    }

    public void HideLoadingPanel()
    {
        journal.Add("hide loading");
        IsUp = false;
    }

    public void Wait(Action hideable)
    {
        if (HoldWaits) m_waiting.Add(hideable);
        else hideable();
    }

    public void ReleaseWaits()
    {
        var waiting = m_waiting.ToArray();
        m_waiting.Clear();
        foreach (var w in waiting) w();
    }

    public void RaiseVisual() => LoadingVisualShow?.Invoke();
}
