using Project.Gameplay.Controllers;
using Project.Gameplay.Field;

namespace Project.Gameplay.Hints;

/// <summary>The same-letter highlighting of the moves and mistakes modes.</summary>
public sealed class HighlightingProcessor(BaseFieldController field, BaseEndgameController endgame) : BaseHighlightingProcessor(field, endgame);
