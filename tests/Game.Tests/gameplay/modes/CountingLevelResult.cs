using Korva.GameCore.States;

namespace Game.Tests.Gameplay.Modes;

/// <summary>A level result that only counts the completions and failures it is told of.</summary>
internal sealed class CountingLevelResult : ILevelResult
{
    public int Completed { get; private set; }

    public int Failed { get; private set; }

    public event Action? OnLevelCompleteEvent { add { } remove { } }

    public event Action? OnLevelRestartEvent { add { } remove { } }

    public event Action? OnLevelFailEvent { add { } remove { } }

    public void OnLevelComplete() => Completed++;

    public void OnLevelRestart() { }

    public void OnLevelFail() => Failed++;
}
