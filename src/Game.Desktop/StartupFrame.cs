/*
 * Draws a plain frame with the game's title and, below it, the version, both centred across the
 * width. Fonts and version text are prepared once in the constructor, while the size is asked for
 * again on each run, so a resized window stays centred.
 */
using System.Reflection;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.Time;

namespace Game.Desktop;

/// <summary>The frame shown until the game's boot scene exists: the name and a version line on the backdrop.</summary>
internal sealed class StartupFrame : IFrameSystem
{
    public static readonly Color Backdrop = Color.FromHex("#1b2433");

    private readonly IRenderer m_renderer;
    private readonly Func<(int Width, int Height)> m_size;
    private readonly Font m_title;
    private readonly Font m_version;
    private readonly FontCache m_fonts;
    private readonly string m_versionText;

    public StartupFrame(IRenderer renderer, Func<(int, int)> size, string fontsFolder)
    {
        m_renderer = renderer;
        m_size = size;
        m_fonts = new FontCache();
        m_title = m_fonts.Get(FontFace.FromFile(Path.Combine(fontsFolder, "NotoSans-Bold.ttf")), 72);
        m_version = m_fonts.Get(FontFace.FromFile(Path.Combine(fontsFolder, "NotoSans-Regular.ttf")), 24);
        var version = Assembly.GetEntryAssembly()?.GetName().Version ?? new Version(0, 0);
        m_versionText = $"version {version.ToString(3)}";
    }

    public void Run(IFrameClock clock)
    {
        var (w, h) = m_size();
        m_renderer.FillRect(new RectF(0, 0, w, h), Backdrop);
        Centred(m_title, "Quorvel", h * 0.45f, Color.White);
        Centred(m_version, m_versionText, h * 0.45f + m_title.LineHeight + 8, new Color(0.75f, 0.8f, 0.9f));
    }

    /// <summary>
    /// Rounds to whole pixels: in a width of 1920, a text 301 wide starts at 809.5, drawn at 810.
    /// Text wider than the frame gets a negative start and overhangs both sides equally.
    /// </summary>
    private void Centred(Font font, string text, float top, Color color)
    {
        var size = TextLayout.Measure(font, text);
        m_renderer.DrawText(font, text, new System.Numerics.Vector2(MathF.Round((m_size().Width - size.Width) / 2), MathF.Round(top)), color);
    }
}
