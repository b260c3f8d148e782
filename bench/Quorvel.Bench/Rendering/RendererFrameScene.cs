/*
 * Prepares a fixed set of rectangles, colours, strings, positions and fonts in the constructor and
 * replays it through any IRenderer. All random draws, string formatting and font lookups are done
 * while constructing, so a timed Draw only walks the arrays. The arrays are parallel: index i of
 * each belongs to the same item.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Quorvel.Bench.Rendering;

/// <summary>One 540×960 frame of 200 translucent rects and 200 short text runs, built once and drawn into any renderer.</summary>
internal sealed class RendererFrameScene
{
    public const int Width = 540;
    public const int Height = 960;
    private const int Count = 200;
    private static readonly Color s_backdrop = Color.FromHex("#1b2433");

    private readonly RectF[] m_rects = new RectF[Count];
    private readonly Color[] m_colors = new Color[Count];
    private readonly string[] m_texts = new string[Count];
    private readonly Vector2[] m_origins = new Vector2[Count];
    private readonly Font[] m_fonts = new Font[Count];

    public RendererFrameScene()
    {
        var faces = new FontCache();
        var face = FontFace.FromFile(Path.Combine(FindRepoRoot(), "assets/fonts/NotoSans-Regular.ttf"));
        Font[] sizes = [faces.Get(face, 18), faces.Get(face, 24), faces.Get(face, 32)];
        // The fixed seed gives the same scene for each instance. The calls below share one
        // sequence, so adding or reordering one changes the items after it.
        var random = new Random(7);
        for (var i = 0; i < Count; i++)
        {
            // Next excludes its upper bound: x is at most 439 and width at most 99, so the right
            // edge stays within 538 of 540.
            m_rects[i] = new RectF(random.Next(0, Width - 100), random.Next(0, Height - 60), random.Next(20, 100), random.Next(10, 60));
            m_colors[i] = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 0.5f + (float)random.NextDouble() / 2);
            m_texts[i] = string.Create(CultureInfo.InvariantCulture, $"Level {i + 1} — {random.Next(100, 99999):N0} coins");
            m_origins[i] = new Vector2(random.Next(0, Width - 200), random.Next(0, Height - 40));
            m_fonts[i] = sizes[i % sizes.Length];
        }
    }

    public void Draw(IRenderer renderer)
    {
        renderer.BeginFrame(Width, Height, s_backdrop);
        DrawContent(renderer);
        renderer.EndFrame();
    }

    /// <summary>The draw commands alone, for a frame loop that brackets them itself.</summary>
    public void DrawContent(IRenderer renderer)
    {
        // Rectangles go first so that the text lands on top of them.
        for (var i = 0; i < Count; i++) renderer.FillRect(m_rects[i], m_colors[i]);
        for (var i = 0; i < Count; i++) renderer.DrawText(m_fonts[i], m_texts[i], m_origins[i], Color.White);
    }

    /// <summary>
    /// Climbs from the binary's folder until a parent holds the solution file; running out of
    /// parents throws.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Quorvel.slnx above {AppContext.BaseDirectory}");
    }
}
