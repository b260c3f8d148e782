using Engine.Injection;
using Project.Gameplay.Result;

namespace Project.Gameplay.Controllers;

/// <summary>The moves mode's end of game: out of moves opens the out-of-moves popup.</summary>
public sealed class EndgameController(ICounterController counter, SignalBus signalBus, BaseResultPopup resultPopup, OutOfMovesPopup outOfMovesPopup)
    : BaseEndgameController(counter, signalBus, resultPopup)
{
    protected override void OnOutOfCount() => outOfMovesPopup.Show(this);

    protected override void OnLevelInit() => outOfMovesPopup.Hide();
}
