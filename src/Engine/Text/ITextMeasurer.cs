namespace Engine.Text;

/// <summary>Measures text the way it will be drawn; the game and the UI layer size and wrap text through it.</summary>
public interface ITextMeasurer
{
    /// <summary>
    /// Size of <paramref name="text"/> in <paramref name="face"/> at <paramref name="pixelSize"/>, broken at "\n"
    /// and wrapped at <paramref name="wrapWidth"/> pixels (infinity: no wrapping).
    /// </summary>
    TextSize Measure(string text, FontFace face, int pixelSize, float wrapWidth = float.PositiveInfinity);
}
