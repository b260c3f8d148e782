namespace Project.Configs;

public sealed partial class VisualStyleConfig
{
    /// <summary>A set of keyboard styles as one record; kept for the asset format, nothing reads it.</summary>
    public sealed class KeyboardStyles
    {
        public KeyboardStyle[] keyboardStyles = [];
    }
}
