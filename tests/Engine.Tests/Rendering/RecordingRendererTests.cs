/*
 * Checks that RecordingRenderer turns draw calls into a list of commands that tests can inspect
 * without a screen. Each test opens a frame with BeginFrame, issues draw and clip calls, and reads
 * Commands, whose entries carry the colour, geometry and clip in force when they were drawn. Text
 * commands also refer to glyphs in a list shared by the frame. BeginFrame clears both lists, so
 * results must be read before the next frame starts.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Text;
using Engine.Text;

namespace Engine.Tests.Rendering;

public class RecordingRendererTests
{
    private static readonly Color s_red = new(1, 0, 0);
    private readonly RecordingRenderer m_renderer = new();

    /// <summary>
    /// Painter order means that later commands cover earlier ones, so the list must match the call
    /// order exactly. Each call uses a different kind, and the details are then checked by index.
    /// </summary>
    [Fact]
    public void Commands_are_kept_in_painter_order_with_their_colours()
    {
        var texture = new Texture(8, 8);
        m_renderer.BeginFrame(540, 960, Color.Black);
        m_renderer.FillRect(new RectF(0, 0, 10, 10), s_red);
        m_renderer.FillRoundedRect(new RectF(5, 5, 40, 20), 6, Color.White.WithAlpha(0.5f));
        m_renderer.DrawTexture(texture, new RectF(0, 0, 4, 4), new RectF(1, 2, 30, 30), new Color(0, 1, 0, 0.25f));
        m_renderer.DrawNineSlice(texture, texture.Bounds, Insets.Uniform(2), new RectF(0, 0, 100, 50), Color.White, 0.5f);
        m_renderer.DrawText(TestFonts.Regular24, "Hi", new Vector2(3, 4), Color.Black);
        m_renderer.EndFrame();

        Assert.Equal(
            [DrawCommandKind.FillRect, DrawCommandKind.FillRoundedRect, DrawCommandKind.Texture, DrawCommandKind.NineSlice, DrawCommandKind.Text],
            m_renderer.Commands.Select(c => c.Kind));
        Assert.Equal([s_red, Color.White.WithAlpha(0.5f), new Color(0, 1, 0, 0.25f), Color.White, Color.Black], m_renderer.Commands.Select(c => c.Color));
        Assert.Equal(6, m_renderer.Commands[1].Radius);
        Assert.Same(texture, m_renderer.Commands[2].Texture);
        Assert.Equal(new RectF(0, 0, 4, 4), m_renderer.Commands[2].Source);
        Assert.Equal((Insets.Uniform(2), 0.5f), (m_renderer.Commands[3].Borders, m_renderer.Commands[3].BorderScale));
        Assert.Equal((540, 960, Color.Black), (m_renderer.Width, m_renderer.Height, m_renderer.ClearColor));
    }

    /// <summary>
    /// One rectangle is filled after each change of the clip stack, except between the two pops, so
    /// clips[i] shows the state at that point. The first clip spans 10 to 60 both ways and the
    /// second spans x 40 to 140 and y 0 to 30, so together they leave x 40 to 60 and y 10 to 30.
    /// </summary>
    [Fact]
    public void Nested_clips_intersect_and_pop_back_to_the_outer_clip()
    {
        m_renderer.BeginFrame(100, 100, Color.Black);
        m_renderer.FillRect(new RectF(0, 0, 1, 1), s_red);
        m_renderer.PushClip(new RectF(10, 10, 50, 50));
        m_renderer.FillRect(new RectF(0, 0, 1, 1), s_red);
        m_renderer.PushClip(new RectF(40, 0, 100, 30));
        m_renderer.FillRect(new RectF(0, 0, 1, 1), s_red);
        m_renderer.PushClip(new RectF(80, 80, 5, 5));
        m_renderer.FillRect(new RectF(0, 0, 1, 1), s_red);
        m_renderer.PopClip();
        m_renderer.PopClip();
        m_renderer.FillRect(new RectF(0, 0, 1, 1), s_red);
        m_renderer.PopClip();
        m_renderer.FillRect(new RectF(0, 0, 1, 1), s_red);
        m_renderer.EndFrame();

        var clips = m_renderer.Commands.Select(c => c.Clip).ToArray();
        // Null means that no clip is set, which differs from an empty clip, where nothing is
        // visible.
        Assert.Null(clips[0]);
        Assert.Equal(new RectF(10, 10, 50, 50), clips[1]);
        Assert.Equal(RectF.FromEdges(40, 10, 60, 30), clips[2]);
        Assert.True(clips[3]!.Value.IsEmpty, "a clip outside its parent leaves nothing visible");
        // Two pops undo the third and second clips, so the first one must come back whole rather
        // than as the narrower intersection.
        Assert.Equal(new RectF(10, 10, 50, 50), clips[4]);
        Assert.Null(clips[5]);
    }

    [Fact]
    public void A_pop_without_a_push_is_an_error_and_a_clip_left_pushed_is_dropped_at_the_end_of_the_frame()
    {
        m_renderer.BeginFrame(10, 10, Color.Black);
        Assert.Throws<InvalidOperationException>(m_renderer.PopClip);
        m_renderer.PushClip(new RectF(0, 0, 5, 5));
        m_renderer.EndFrame();
        // The failed pop does not disturb the count: the single push left open is reported as 1.
        Assert.Equal(1, m_renderer.LeftoverClips);

        // The next frame starts clean.
        m_renderer.BeginFrame(10, 10, Color.Black);
        m_renderer.FillRect(new RectF(0, 0, 1, 1), s_red);
        Assert.Null(m_renderer.Commands[0].Clip);
    }

    /// <summary>
    /// The expected quads come from TextLayout.Layout with the same font, text, origin and wrap
    /// width, so the renderer must place glyphs exactly as the layout does.
    /// </summary>
    [Fact]
    public void A_text_command_holds_the_glyphs_the_layout_places_and_its_box()
    {
        var font = TestFonts.Regular24;
        const string text = "Quorvel — Ça va? 12,345";
        var origin = new Vector2(12.5f, 40);
        m_renderer.BeginFrame(540, 960, Color.Black);
        // The fill and the earlier text come first so that the tested command's glyphs do not
        // start at index 0. A GlyphsOf that ignored the command's own range would return the wrong
        // quads.
        m_renderer.FillRect(new RectF(0, 0, 1, 1), s_red);
        m_renderer.DrawText(font, "first", Vector2.Zero, Color.White);
        m_renderer.DrawText(font, text, origin, Color.White, 150);
        m_renderer.EndFrame();

        var expected = new List<GlyphQuad>();
        var size = TextLayout.Layout(font, text, origin, 150, expected);
        var command = m_renderer.Commands[2];
        Assert.Equal(expected, m_renderer.GlyphsOf(command).ToArray());
        // The box uses the measured size of the wrapped text, not the wrap width of 150.
        Assert.Equal(new RectF(origin.X, origin.Y, size.Width, size.Height), command.Rect);
        Assert.Equal((font, text, 150f), (command.Font, command.Text, command.WrapWidth));
        Assert.Equal(0, m_renderer.GlyphsOf(m_renderer.Commands[0]).Length);
        // One glyph for each letter of "first"; the fill before it has none.
        Assert.Equal(5, m_renderer.GlyphsOf(m_renderer.Commands[1]).Length);
    }

    [Fact]
    public void Each_frame_starts_with_no_commands()
    {
        m_renderer.BeginFrame(10, 10, Color.Black);
        m_renderer.DrawText(TestFonts.Regular24, "abc", Vector2.Zero, Color.White);
        m_renderer.EndFrame();
        m_renderer.BeginFrame(20, 20, Color.White);
        Assert.Empty(m_renderer.Commands);
        Assert.Empty(m_renderer.Glyphs);
        // The second frame has begun but not ended, so a count of 2 shows that frames are counted
        // at BeginFrame.
        Assert.Equal(2, m_renderer.FrameCount);
        Assert.True(m_renderer.InFrame);
    }
}
