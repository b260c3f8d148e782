/*
 * Checks the commands an image produces in its sliced, filled, aspect-preserving and rounded
 * forms. The Scene helper places one image at the bottom left of a canvas, configures it and runs
 * a frame, so the tests read the recorded commands straight away. Expected rectangles are in
 * pixels, half the canvas size, while source rectangles stay in texels. The radial cases work out
 * the sector by geometry instead of listing rectangles.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Engine.Tests.Ui;

public class ImageTests
{
    private static readonly Texture Atlas = new(128, 64);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The setup runs before the first frame, so the recorded commands already reflect it. The
    /// caller takes over the fixture and has to dispose it, hence the using blocks in the tests.
    /// </summary>
    private static (UiFixture F, Image Image) Scene(Vector2 size, Action<Image> setup)
    {
        var f = new UiFixture();
        var o = UiFixture.Box(f.Canvas().SceneObject, "Image", Vector2.Zero, size);
        var image = o.AddComponent<Image>();
        setup(image);
        f.Frame();
        return (f, image);
    }

    [Fact]
    public void A_sliced_sprite_draws_as_a_nine_slice_with_corners_at_the_canvas_scale()
    {
        var sprite = new Sprite("panel", Atlas, new RectF(64, 0, 64, 64), Insets.Uniform(24), Centre);
        var (f, _) = Scene(new Vector2(600, 300), i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
        });
        using (f)
        {
            var c = Assert.Single(f.Renderer.Commands);
            Assert.Equal(DrawCommandKind.NineSlice, c.Kind);
            Assert.Equal(new RectF(64, 0, 64, 64), c.Source);
            Assert.Equal(Insets.Uniform(24), c.Borders);
            // Borders stay in texels and the scale is passed beside them: 24 texels at 0.5 come to
            // 12 pixels.
            Assert.Equal(0.5f, c.BorderScale);
            Assert.Equal(new RectF(0, 810, 300, 150), c.Rect);
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 810f, 60f, 150f, 0f, 0f, 12.8f, 64f)] // from the left
    [InlineData(FillMethod.Horizontal, 1, 240f, 810f, 60f, 150f, 51.2f, 0f, 12.8f, 64f)] // from the right
    [InlineData(FillMethod.Vertical, 0, 0f, 930f, 300f, 30f, 0f, 51.2f, 64f, 12.8f)] // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0f, 810f, 300f, 30f, 0f, 0f, 64f, 12.8f)] // from the top
    public void A_linear_fill_cuts_the_image_and_its_texels_alike(FillMethod method, int origin, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var (f, _) = Scene(new Vector2(600, 300), i =>
        {
            i.Sprite = new Sprite("bar", Atlas, new RectF(0, 0, 64, 64), default, Centre);
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            // One fifth of 300 pixels is 60 and one fifth of 64 texels is 12.8. When filling from
            // the right, both cuts start at four fifths: pixel 240 and texel 51.2. Cutting only
            // the rectangle would squash the picture.
            i.FillAmount = 0.2f;
        });
        using (f)
        {
            var c = Assert.Single(f.Renderer.Commands);
            AssertNear(new RectF(x, y, w, h), c.Rect);
            AssertNear(new RectF(sx, sy, sw, sh), c.Source);
        }
    }

    [Theory]
    [InlineData(200, 0.25f, 2, true)] // a quarter from the top, clockwise: the upper-right quadrant
    [InlineData(200, 0.5f, 2, false)] // half from the top, counter-clockwise: the left half
    [InlineData(200, 0.75f, 0, true)]
    [InlineData(202, 0.3f, 2, true)] // an odd pixel width: one column runs through the centre
    [InlineData(202, 0.7f, 1, false)]
    public void A_radial_fill_covers_its_sector_and_nothing_else(float size, float amount, int origin, bool clockwise)
    {
        var (f, _) = Scene(new Vector2(size, size), i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = origin;
            i.FillClockwise = clockwise;
            i.FillAmount = amount;
        });
        using (f)
        {
            var px = size / 2;
            var box = new RectF(0, 960 - px, px, px);
            var rects = f.Renderer.Commands.Select(c => c.Rect).ToList();
            // The allowance is 3% of the whole square, for the stepped edges of a sector built
            // from rectangles. With 100 pixels and a quarter fill that is 2500 give or take 300.
            Assert.Equal(amount * px * px, rects.Sum(r => r.Width * r.Height), px * px * 0.03);
            // A rectangle equals its intersection with the box only if it lies wholly inside it.
            Assert.All(rects, r => Assert.Equal(r, r.Intersect(box)));
            var centre = box.Center;
            // Screen y points down, so (0, 1) is the bottom and (0, -1) the top. The last arm
            // serves origin 2, the only other value in the cases.
            var start = origin switch { 0 => new Vector2(0, 1), 1 => new Vector2(1, 0), _ => new Vector2(0, -1) };
            var end = Rotate(start, (clockwise ? 1 : -1) * amount * MathF.Tau);
            foreach (var r in rects)
            {
                // Every drawn pixel lies inside the sector, or within a pixel of its edges.
                foreach (var p in new[] { new Vector2(r.Left + 0.25f, r.Top + 0.25f), new Vector2(r.Right - 0.25f, r.Bottom - 0.25f), new Vector2(r.Left + 0.25f, r.Bottom - 0.25f), new Vector2(r.Right - 0.25f, r.Top + 0.25f) })
                {
                    var v = p - centre;
                    var cross = start.X * v.Y - start.Y * v.X;
                    // Measures how far the point has turned from the start edge in the fill's
                    // direction. From the top, a point to the right has cross = 1 and dot = 0, a
                    // quarter turn clockwise; going the other way the sign flips.
                    var angle = MathF.Atan2(clockwise ? cross : -cross, Vector2.Dot(start, v));
                    // Atan2 gives −π to π. Without the wrap, a point three quarters of a turn
                    // along would read as minus a quarter and pass as inside for any amount.
                    if (angle < 0) angle += MathF.Tau;
                    var inside = angle <= amount * MathF.Tau;
                    Assert.True(inside || DistanceToRay(v, start) <= 1 || DistanceToRay(v, end) <= 1, $"{p} of {r} lies outside the sector");
                }
            }
        }
    }

    private static void AssertNear(RectF expected, RectF actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.001f && MathF.Abs(expected.Y - actual.Y) < 0.001f
                    && MathF.Abs(expected.Width - actual.Width) < 0.001f && MathF.Abs(expected.Height - actual.Height) < 0.001f,
            $"Expected {expected}, got {actual}");

    private static float DistanceToRay(Vector2 v, Vector2 direction)
    {
        // The direction must have length 1 for t to be a distance along the ray. Behind the start,
        // the nearest point is the centre itself: with direction (1, 0), (3, 4) is 4 away but (-3,
        // 4) is 5.
        var t = Vector2.Dot(v, direction);
        return t < 0 ? v.Length() : (v - t * direction).Length();
    }

    // Positive angles turn clockwise on screen (y down).
    private static Vector2 Rotate(Vector2 v, float angle)
    {
        // A quarter turn takes (0, -1), the top, to (1, 0), the right.
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_and_a_plain_image_can_round_its_corners()
    {
        var (f, image) = Scene(new Vector2(400, 100), i =>
        {
            i.Sprite = new Sprite("wide", Atlas, new RectF(0, 0, 128, 64), default, Centre);
            i.PreserveAspect = true;
        });
        using (f)
        {
            // The box is 200×50 pixels and the sprite is 2:1, so height is the limit: 100×50,
            // centred with 50 pixels free on each side.
            Assert.Equal(new RectF(50, 910, 100, 50), f.Renderer.Commands[0].Rect);
            // The preferred width comes from the sprite's 128 texels, not from the 400-unit box.
            Assert.Equal(128, image.GetLayoutSizes(0).Preferred);

            image.Sprite = null;
            image.CornerRadius = 30;
            f.Frame();
            var c = Assert.Single(f.Renderer.Commands);
            Assert.Equal((DrawCommandKind.FillRoundedRect, 15f), (c.Kind, c.Radius));
        }
    }
}
