namespace Project.Gameplay.Controllers;

/// <summary>A level's counter of moves or mistakes, and its widget in the level's top bar.</summary>
public interface ICounterController
{
    event Action? EventMovesCountChanged;

    /// <summary>What is left.</summary>
    int Count { get; }

    /// <summary>What has been spent.</summary>
    int UsedCount { get; }

    void Init(int count, int usedCount);

    // A counter without a widget (the rules' own tests count with one) shows nothing.

    /// <summary>Slides the widget in, a moment after the call.</summary>
    void Show() { }

    /// <summary>Slides the widget out; a show still waiting is cancelled.</summary>
    void Hide() { }

    /// <summary>Shows or hides the counting part of the widget.</summary>
    void SetStatusCounter(bool isShowCounter) { }

    /// <summary>Adds <paramref name="value"/> to what is left (negative to spend); never below 0.</summary>
    void AddCount(int value);
}
