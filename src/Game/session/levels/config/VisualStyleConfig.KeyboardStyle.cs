namespace Project.Configs;

public sealed partial class VisualStyleConfig
{
    /// <summary>The key looks of one keyboard style, one per key status.</summary>
    public sealed class KeyboardStyle
    {
        public KeyboardStylesType keyboardStylesType;
        public List<KeyboardStatusStyle> keyboardsStyle = new();
    }
}
