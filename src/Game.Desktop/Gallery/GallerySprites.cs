/*
 * Paints the gallery's sprites into new textures pixel by pixel, so no image file is loaded.
 * Create hands Draw one shading function per sprite; Draw calls it at each pixel centre and stores
 * the colour it returns. The shading functions measure a signed distance to their shape's edge,
 * and Cover turns that into alpha. Callers look the sprites up by the names given in Create.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;

namespace Game.Desktop.Gallery;

/// <summary>
/// The gallery's own art, drawn in code with antialiased edges: a rounded 9-slice panel, a button with a
/// gradient (so a stretched centre would show), a coin, a ring for radial fills, a dot and a check mark.
/// </summary>
internal static class GallerySprites
{
    public static IReadOnlyDictionary<string, Sprite> Create()
    {
        var sprites = new Dictionary<string, Sprite>();
        void Add(string name, Texture texture, Insets border = default) =>
            sprites.Add(name, new Sprite(name, texture, texture.Bounds, border, new Vector2(0.5f, 0.5f)));
        // The border must be no smaller than the corner radius, or stretching would distort the
        // corners: here 26 against 24, leaving a 12-pixel middle (64 - 2 * 26). The button has 36
        // against 34.
        Add("panel", Draw(64, 64, (p, s) => Rounded(p, s, 24, Color.White)), Insets.Uniform(26));
        Add("button", Draw(96, 96, Button), Insets.Uniform(36));
        Add("coin", Draw(64, 64, Coin));
        Add("ring", Draw(128, 128, Ring));
        Add("dot", Draw(24, 24, (p, s) => Circle(p, s, 11.5f, Color.White)));
        Add("disc", Draw(96, 96, (p, s) => Circle(p, s, 47.5f, Color.White)));
        Add("check", Draw(64, 64, Check));
        return sprites;
    }

    private static Texture Draw(int w, int h, Func<Vector2, Vector2, Color> shade)
    {
        var t = new Texture(w, h);
        var size = new Vector2(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Half a pixel is added to sample at the pixel's centre. Pixels lie row by row, four
            // bytes each: x = 3, y = 2 in a 64-wide texture starts at byte (2 * 64 + 3) * 4 = 524.
            var (r, g, b, a) = shade(new Vector2(x + 0.5f, y + 0.5f), size).ToBytes();
            var i = (y * w + x) * 4;
            t.Pixels[i] = r;
            t.Pixels[i + 1] = g;
            t.Pixels[i + 2] = b;
            t.Pixels[i + 3] = a;
        }
        t.MarkChanged();
        return t;
    }

    // Coverage of a shape from its signed distance (negative inside), one pixel of antialiasing.
    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>
    /// Symmetry folds the point into one quadrant, where it is measured from the corner arc's
    /// centre. For size 64 and radius 24 the middle gives q = (-8, -8), so 0 - 8 - 24 = -32: 32
    /// pixels inside.
    /// </summary>
    private static float RoundedDistance(Vector2 p, Vector2 size, float radius)
    {
        var half = size / 2;
        var q = Vector2.Abs(p - half) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static Color Rounded(Vector2 p, Vector2 size, float radius, Color c) => c.WithAlpha(c.A * Cover(RoundedDistance(p, size, radius)));

    private static Color Circle(Vector2 p, Vector2 size, float radius, Color c) => c.WithAlpha(c.A * Cover(Vector2.Distance(p, size / 2) - radius));

    private static Color Button(Vector2 p, Vector2 size)
    {
        var top = Color.FromHex("#ffb347");
        var bottom = Color.FromHex("#f0772b");
        var body = Color.Lerp(top, bottom, p.Y / size.Y);
        var d = RoundedDistance(p, size, 34);
        // A darker rim one and a half pixels wide, inside the edge.
        var rim = Math.Clamp(d + 3.5f, 0f, 1f);
        var c = Color.Lerp(body, Color.FromHex("#b9521a"), rim);
        return c.WithAlpha(Cover(d));
    }

    private static Color Coin(Vector2 p, Vector2 size)
    {
        var d = Vector2.Distance(p, size / 2);
        var c = d > 24 ? Color.FromHex("#d99a1e") : Color.FromHex("#f7c948");
        if (Vector2.Distance(p, new Vector2(24, 22)) < 7) c = Color.Lerp(c, Color.White, 0.6f);
        return c.WithAlpha(Cover(d - 30.5f));
    }

    private static Color Ring(Vector2 p, Vector2 size)
    {
        var d = Vector2.Distance(p, size / 2);
        // The first cover cuts away what lies beyond 62, the second what lies within 46, leaving a
        // band 16 pixels wide with both edges smoothed.
        return Color.White.WithAlpha(Cover(d - 62) * Cover(46 - d));
    }

    private static Color Check(Vector2 p, Vector2 size)
    {
        var d = MathF.Min(Segment(p, new Vector2(14, 33), new Vector2(27, 46)), Segment(p, new Vector2(27, 46), new Vector2(51, 18)));
        return Color.White.WithAlpha(Cover(d - 5));
    }

    /// <summary>
    /// Clamping t keeps the nearest point between a and b, which rounds the stroke's ends. The two
    /// must differ, since their squared distance is the divisor.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
