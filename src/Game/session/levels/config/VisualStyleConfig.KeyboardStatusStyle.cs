using Engine.Rendering;
using Project.Gameplay.Rules;

namespace Project.Configs;

public sealed partial class VisualStyleConfig
{
    /// <summary>How a key looks in one status.</summary>
    public sealed class KeyboardStatusStyle
    {
        public SymbolStatus SymbolStatus;

        /// <summary>Sprite catalog address of the key's picture; empty for none.</summary>
        public string CellSprite = "";

        /// <summary>The key's fill when it has no picture: keys then draw as rounded rectangles of this colour.</summary>
        public Color CellColor = Color.White;

        public Color TextColor = Color.Black;
    }
}
