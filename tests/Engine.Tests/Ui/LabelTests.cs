/*
 * Compares labels with the text layout code they are built on: fitted font size, line breaking,
 * alignment, layout size, colour tags and inline sprites. The Scene helper makes one centred label
 * and runs a frame. Expected values are measured directly from the test fonts in pixels, then
 * divided by the scale of 0.5 where the label reports canvas units. A label inside a
 * ContentSizeFitter can be re-laid out by RebuildLayoutNow, without another frame.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Text;
using Engine.Text;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;

namespace Engine.Tests.Ui;

public class LabelTests
{
    /// <summary>
    /// The default font is set before the label exists, and the setup runs before the first frame,
    /// so nothing is measured with other settings. The caller owns the fixture and disposes it.
    /// </summary>
    private static (UiFixture F, Label Label) Scene(string text, Vector2 size, Action<Label>? setup = null)
    {
        var f = new UiFixture();
        f.Ui.DefaultFont = TestFonts.Regular;
        var o = UiFixture.Box(f.Canvas().SceneObject, "Label", new Vector2(0.5f, 0.5f), size);
        var label = o.AddComponent<Label>();
        label.Text = text;
        setup?.Invoke(label);
        f.Frame();
        return (f, label);
    }

    // Sizes in canvas units; the window is at scale 0.5, so pixel sizes are half of them.
    [Theory]
    [InlineData("OK", 600, 200, 20, 80, true, 40)] // room to spare: the maximum
    [InlineData("A quote that is far too long for such a small box", 100, 40, 20, 80, true, 10)] // never fits: the minimum
    [InlineData("Fits somewhere in between", 400, 60, 10, 120, false, -1)]
    [InlineData("Two words wrap onto lines when the box is narrow", 300, 300, 10, 120, true, -1)]
    [InlineData("Line one\nLine two\nLine three", 500, 200, 10, 200, true, -1)]
    public void Best_fit_picks_the_largest_pixel_size_that_fits(string text, float w, float h, float min, float max, bool wrap, int expected)
    {
        var (f, label) = Scene(text, new Vector2(w, h), l =>
        {
            l.BestFit = true;
            l.MinFontSize = min;
            l.MaxFontSize = max;
            l.Wrap = wrap;
        });
        using (f)
        {
            // The oracle: every pixel size from the minimum up, measured directly with the render layer's layout.
            var (pxW, pxH) = (w * 0.5f, h * 0.5f);
            // Starts at the minimum so that text which fits at no size still gets an answer, as in
            // the second case: 20 units, hence 10 pixels.
            var best = (int)(min * 0.5f);
            // Goes on after a size that does not fit instead of stopping, so the result is the
            // largest fitting size even if a smaller one fails because of where its lines break.
            for (var px = (int)(min * 0.5f); px <= (int)(max * 0.5f); px++)
            {
                // The extra 0.01 pixel keeps float rounding from rejecting text that fits exactly.
                // Without wrapping the width is unlimited here, and the check below decides
                // whether the single line is too wide.
                var size = TextLayout.Measure(TestFonts.Cache.Get(TestFonts.Regular, px), text, wrap ? pxW + 0.01f : float.PositiveInfinity);
                if (size.Width <= pxW + 0.01f && size.Height <= pxH + 0.01f) best = px;
            }
            // A negative value marks cases without a hand-worked size. Where there is one, it
            // guards the search above against being wrong in the same way as the label.
            if (expected >= 0) Assert.Equal(expected, best);
            Assert.Equal(best, label.ResolvedPixelSize);
            // Only whole pixel sizes are tried, so the reported font size is the pixel size turned
            // back into units: 40 pixels gives 80.
            Assert.Equal(best / 0.5f, label.ResolvedFontSize);
            var drawn = f.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Text).ToList();
            Assert.NotEmpty(drawn);
            Assert.All(drawn, c => Assert.Equal(best, c.Font!.PixelSize));
        }
    }

    [Fact]
    public void Wrapped_lines_are_aligned_one_by_one_and_measured_as_drawn()
    {
        var (f, label) = Scene("Hello wide world", new Vector2(220, 200), l =>
        {
            l.FontSize = 40;
            l.Alignment = Alignment.Center;
        });
        using (f)
        {
            var font = TestFonts.Cache.Get(TestFonts.Regular, 20);
            var lines = new List<TextLine>();
            TextLayout.BreakLines(font, "Hello wide world", 110.01f, lines);
            // With a single line the test would pass without showing that each line is aligned by
            // its own width.
            Assert.True(lines.Count >= 2);
            var texts = f.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Text).ToList();
            Assert.Equal(lines.Count, texts.Count);
            var rect = label.SceneObject.GetScreenRect();
            // The block of lines is centred as a whole and rounded once. Rounding each line's y
            // separately could make the spacing uneven.
            var top = MathF.Round(rect.Y + (rect.Height - lines.Count * font.LineHeight) / 2);
            for (var i = 0; i < lines.Count; i++)
            {
                Assert.Equal("Hello wide world".Substring(lines[i].Start, lines[i].Length), texts[i].Text);
                // Across, each line is centred by its own width and rounded to a whole pixel, so a
                // short line starts further right than a long one.
                Assert.Equal(new Vector2(MathF.Round(rect.X + (rect.Width - lines[i].Width) / 2), top + i * font.LineHeight), texts[i].Origin);
            }
            Assert.Equal(lines.Count, label.LineCount);
        }
    }

    [Fact]
    public void A_fitted_label_measures_again_after_every_change_of_what_it_shows()
    {
        // The 10×10 box is only a starting size, since the fitter replaces both sides with the
        // preferred ones.
        var (f, label) = Scene("Wi", new Vector2(10, 10), l =>
        {
            var fitter = l.SceneObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
        });
        using (f)
        {
            float Width() => label.RectTransform.Rect.Width;
            // Font size 20 is measured at 10 pixels, and dividing the width by 0.5 brings it back
            // to canvas units.
            float Expected(FontFace face, int px, string text) => TextLayout.Measure(TestFonts.Cache.Get(face, px), text).Width / 0.5f;
            // More sizes than the label keeps at hand, so older measures come from its store.
            foreach (var size in new[] { 20f, 30f, 40f, 50f, 20f })
            {
                label.FontSize = size;
                label.RectTransform.RebuildLayoutNow();
                Assert.Equal(Expected(TestFonts.Regular, (int)(size / 2), "Wi"), Width(), 3);
            }

            label.Text = "Wide";
            label.RectTransform.RebuildLayoutNow();
            Assert.Equal(Expected(TestFonts.Regular, 10, "Wide"), Width(), 3);

            f.Ui.DefaultFont = TestFonts.Bold;
            // The fitter sets the size again, so this nudge does not survive. The exact match
            // below shows that the width comes from measuring the bold font.
            label.RectTransform.SizeDelta += Vector2.One;
            label.RectTransform.RebuildLayoutNow();
            Assert.Equal(Expected(TestFonts.Bold, 10, "Wide"), Width(), 3);
        }
    }

    [Fact]
    public void A_fitted_label_takes_its_text_size()
    {
        var (f, label) = Scene("Coins 1234", new Vector2(10, 10), l =>
        {
            l.FontSize = 48;
            // With wrapping on, the narrow starting box could break the text before the fitter has
            // widened it.
            l.Wrap = false;
            var fitter = l.SceneObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
        });
        using (f)
        {
            var size = TextLayout.Measure(TestFonts.Cache.Get(TestFonts.Regular, 24), "Coins 1234");
            Assert.Equal(size.Width / 0.5f, label.RectTransform.Rect.Width, 3);
            Assert.Equal(size.Height / 0.5f, label.RectTransform.Rect.Height, 3);

            label.Text = "Coins 1234567";
            label.RectTransform.RebuildLayoutNow();
            // Here only growth matters: the new text begins with the old one, so it has to be
            // wider.
            Assert.True(label.RectTransform.Rect.Width > size.Width / 0.5f);
        }
    }

    [Fact]
    public void Colour_tags_split_runs_and_an_inline_sprite_takes_room_in_the_line()
    {
        var texture = new Texture(32, 32);
        var coin = new Sprite("coin", texture, texture.Bounds, default, new Vector2(0.5f, 0.5f));
        var (f, _) = Scene("Pay <color=#ff0000>250</color> <sprite=0> now", new Vector2(800, 200), l =>
        {
            // The half alpha shows how a tag's colour combines with the label's: the tag supplies
            // red, green and blue, and the label's alpha of 0.5 is kept. The sprite is drawn with
            // the label's colour as well.
            l.Color = new Color(1, 1, 1, 0.5f);
            l.InlineSprites = new[] { coin };
        });
        using (f)
        {
            var c = f.Renderer.Commands;
            var texts = c.Where(x => x.Kind == DrawCommandKind.Text).ToList();
            // The sprite's placeholder is not drawn as text: the runs around it are separate.
            Assert.Equal(new[] { "Pay ", "250", " ", " now" }, texts.Select(t => t.Text));
            var white = new Color(1, 1, 1, 0.5f);
            Assert.Equal(new[] { white, new Color(1, 0, 0, 0.5f), white, white }, texts.Select(t => t.Color));
            Assert.True(texts[0].Origin.X < texts[1].Origin.X && texts[1].Origin.X < texts[2].Origin.X && texts[2].Origin.X < texts[3].Origin.X);
            // A shared y shows that the sprite does not push the runs after it off the line.
            Assert.All(texts, t => Assert.Equal(texts[0].Origin.Y, t.Origin.Y));

            var sprite = Assert.Single(c, x => x.Kind == DrawCommandKind.Texture);
            var font = texts[0].Font!;
            Assert.Same(texture, sprite.Texture);
            // The sprite is scaled from its 32 texels to the font's ascent plus descent, so it
            // does not make the line taller.
            Assert.Equal(font.Ascent + font.Descent, sprite.Rect.Height, 3);
            Assert.Equal(new Color(1, 1, 1, 0.5f), sprite.Color);
            // It sits in the gap between "250 " and " now".
            Assert.True(sprite.Rect.Left >= texts[2].Origin.X + font.GetGlyph(' ').Advance - 1);
            // The spare pixel on either side allows for positions being rounded.
            Assert.True(sprite.Rect.Right <= texts[3].Origin.X + 1);
        }
    }

    [Theory]
    [InlineData("<b>bold</b>", "<b>bold</b>")] // unknown tags stay as written
    [InlineData("<color=red>x</color>", "<color=red>x</color>")] // only hex colours are tags
    [InlineData("a < b", "a < b")]
    [InlineData("<sprite=7>end", "end")] // a sprite the label does not have takes no room
    public void Markup_that_is_not_understood_is_shown_as_written(string text, string shown)
    {
        var (f, _) = Scene(text, new Vector2(800, 200));
        using (f)
        {
            // Runs are joined before comparing, so the result does not depend on how the text is
            // split into draw commands.
            Assert.Equal(shown, string.Concat(f.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text)));
        }
    }
}
