using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>The moves mode's end of move: every charged move spends one move, right or wrong (<see cref="MovesCharge"/>).</summary>
public sealed class EndMoveProcessor(BaseEndgameController endgame, LevelPlay play) : BaseEndMoveProcessor(endgame, play);
