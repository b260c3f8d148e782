using Engine.Injection;
using Project.Gameplay.Result;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The mistakes mode's end of game: out of mistakes, <see cref="BaseEndgameController.EventGameFailed"/> is
/// raised and the out-of-mistakes popup opens; the level is lost until a revive.
/// </summary>
public sealed class MistakeEndgameController(ICounterController counter, SignalBus signalBus, BaseResultPopup resultPopup, OutOfMistakesPopup outOfMistakesPopup)
    : BaseEndgameController(counter, signalBus, resultPopup)
{
    protected override void OnOutOfCount() => outOfMistakesPopup.Show(this);

    protected override void OnLevelInit() => outOfMistakesPopup.Hide();
}
