using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Engine.Tests.Ui;

public class ImageTests
{
    private static readonly Texture Atlas = new(128, 64);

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
        var sprite = new Sprite("panel", Atlas, new RectF(64, 0, 64, 64), Insets.Uniform(24));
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
            Assert.Equal(0.5f, c.BorderScale);
            Assert.Equal(new RectF(0, 810, 300, 150), c.Rect);
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 810f, 75f, 150f, 0f, 0f, 16f, 64f)] // from the left
    [InlineData(FillMethod.Horizontal, 1, 225f, 810f, 75f, 150f, 48f, 0f, 16f, 64f)] // from the right
    [InlineData(FillMethod.Vertical, 0, 0f, 922.5f, 300f, 37.5f, 0f, 48f, 64f, 16f)] // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0f, 810f, 300f, 37.5f, 0f, 0f, 64f, 16f)] // from the top
    public void A_linear_fill_cuts_the_image_and_its_texels_alike(FillMethod method, int origin, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var (f, _) = Scene(new Vector2(600, 300), i =>
        {
            i.Sprite = new Sprite("bar", Atlas, new RectF(0, 0, 64, 64));
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = 0.25f;
        });
        using (f)
        {
            var c = Assert.Single(f.Renderer.Commands);
            Assert.Equal(new RectF(x, y, w, h), c.Rect);
            Assert.Equal(new RectF(sx, sy, sw, sh), c.Source);
        }
    }

    [Theory]
    [InlineData(0.25f, 2, true)] // a quarter from the top, clockwise: the upper-right quadrant
    [InlineData(0.5f, 2, false)] // half from the top, counter-clockwise: the left half
    [InlineData(0.75f, 0, true)]
    public void A_radial_fill_covers_its_sector_and_nothing_else(float amount, int origin, bool clockwise)
    {
        var (f, _) = Scene(new Vector2(200, 200), i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = origin;
            i.FillClockwise = clockwise;
            i.FillAmount = amount;
        });
        using (f)
        {
            var box = new RectF(0, 860, 100, 100);
            var rects = f.Renderer.Commands.Select(c => c.Rect).ToList();
            Assert.Equal(amount * 100 * 100, rects.Sum(r => r.Width * r.Height), 100 * 100 * 0.02);
            Assert.All(rects, r => Assert.Equal(r, r.Intersect(box)));
            var centre = box.Center;
            var start = origin == 0 ? new Vector2(0, 1) : new Vector2(0, -1);
            foreach (var r in rects)
            {
                // Every drawn column's middle lies inside the sector (within a pixel of its edges).
                var v = r.Center - centre;
                var cross = start.X * v.Y - start.Y * v.X;
                var angle = MathF.Atan2(clockwise ? cross : -cross, Vector2.Dot(start, v));
                if (angle < 0) angle += MathF.Tau;
                Assert.True(angle <= amount * MathF.Tau + 0.05f || v.Length() < 2, $"{r} lies outside the sector");
            }
        }
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_and_a_plain_image_can_round_its_corners()
    {
        var (f, image) = Scene(new Vector2(400, 100), i =>
        {
            i.Sprite = new Sprite("wide", Atlas, new RectF(0, 0, 128, 64));
            i.PreserveAspect = true;
        });
        using (f)
        {
            Assert.Equal(new RectF(50, 910, 100, 50), f.Renderer.Commands[0].Rect);
            Assert.Equal(128, image.GetLayoutSizes(0).Preferred);

            image.Sprite = null;
            image.CornerRadius = 30;
            f.Frame();
            var c = Assert.Single(f.Renderer.Commands);
            Assert.Equal((DrawCommandKind.FillRoundedRect, 15f), (c.Kind, c.Radius));
        }
    }
}
