namespace Project.Gameplay.Result;

/// <summary>
/// The on-screen coin counter, when the game shows one: while it is shown, coins paid by a result fly into it
/// (it hears <c>CoinsAwaiter</c>) and it calls the payer back when it has counted them.
/// </summary>
public interface ICoinsCounterPanel
{
    bool IsShown { get; }

    void Show();

    void Hide();
}
