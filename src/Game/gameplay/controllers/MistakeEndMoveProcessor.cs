using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>The mistakes mode's end of move: it spends nothing itself; a wrong letter was charged before it was written (<see cref="MistakesCharge"/>).</summary>
public sealed class MistakeEndMoveProcessor(BaseEndgameController endgame, LevelPlay play) : BaseEndMoveProcessor(endgame, play);
