/*
 * Builds one white RGBA texture whose alpha holds glyph coverage, along with the per-slot metrics
 * used to draw from it. Build rasterises each distinct glyph index once, Pack assigns atlas
 * positions, and Build then copies the coverage and fills the slot table. The Bitmap objects carry
 * state between these passes, so positions may be read only after Pack has run.
 */
using Engine.Rendering;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>Rasterises a face's baked glyphs at one scale and packs them into shelves of one RGBA atlas.</summary>
internal static unsafe class GlyphAtlasBuilder
{
    // A transparent texel between glyphs keeps filtered sampling from bleeding a neighbour in.
    private const int Padding = 1;

    private sealed class Bitmap
    {
        public int GlyphIndex;
        public int X0, Y0, Width, Height;
        public byte[] Coverage = [];
        public int AtlasX, AtlasY;
    }

    /// <summary>Fills <paramref name="glyphs"/> (one per slot) and returns the atlas holding their ink.</summary>
    public static Texture Build(FontFace face, float scale, Glyph[] glyphs)
    {
        var info = face.Info;
        var bitmaps = new Dictionary<int, Bitmap>();
        for (var slot = 0; slot < glyphs.Length; slot++)
        {
            // CodepointOf returns -1 for the missing-glyph slot too, so that slot is exempted
            // here. Control slots are skipped and their entries in the caller's array stay
            // untouched.
            if (slot != FontCharset.MissingSlot && FontCharset.CodepointOf(slot) < 0) continue;
            var gi = face.GlyphOfSlot(slot);
            // Slots sharing a glyph index share one bitmap; characters the font lacks all map to
            // index 0.
            if (bitmaps.ContainsKey(gi)) continue;
            int x0, y0, x1, y1;
            stbtt_GetGlyphBitmapBox(info, gi, scale, scale, &x0, &y0, &x1, &y1);
            var bitmap = new Bitmap { GlyphIndex = gi, X0 = x0, Y0 = y0, Width = Math.Max(0, x1 - x0), Height = Math.Max(0, y1 - y0) };
            if (bitmap.Width > 0 && bitmap.Height > 0)
            {
                bitmap.Coverage = new byte[bitmap.Width * bitmap.Height];
                fixed (byte* p = bitmap.Coverage)
                    stbtt_MakeGlyphBitmap(info, p, bitmap.Width, bitmap.Height, bitmap.Width, scale, scale, gi);
            }
            bitmaps.Add(gi, bitmap);
        }

        var (atlasWidth, atlasHeight) = Pack(bitmaps.Values);
        var atlas = new Texture(atlasWidth, atlasHeight);
        var px = atlas.Pixels;
        // Transparent texels are white too, so filtering at a glyph's edge blends alpha without
        // darkening the colour.
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = px[i + 1] = px[i + 2] = 255;
        }
        foreach (var b in bitmaps.Values)
        {
            for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
                px[((b.AtlasY + y) * atlasWidth + b.AtlasX + x) * 4 + 3] = b.Coverage[y * b.Width + x];
        }
        atlas.MarkChanged();

        for (var slot = 0; slot < glyphs.Length; slot++)
        {
            if (slot != FontCharset.MissingSlot && FontCharset.CodepointOf(slot) < 0) continue;
            var b = bitmaps[face.GlyphOfSlot(slot)];
            int advance, lsb;
            stbtt_GetGlyphHMetrics(info, b.GlyphIndex, &advance, &lsb);
            glyphs[slot] = new Glyph(advance * scale, b.X0, b.Y0, b.Width, b.Height, b.AtlasX, b.AtlasY);
        }
        return atlas;
    }

    private static (int Width, int Height) Pack(IEnumerable<Bitmap> all)
    {
        // Tallest first, so the first glyph on a shelf sets its height and later ones waste little
        // space.
        var inked = all.Where(b => b.Width > 0 && b.Height > 0)
            .OrderByDescending(b => b.Height).ThenByDescending(b => b.Width).ToList();
        long area = inked.Sum(b => (long)(b.Width + Padding) * (b.Height + Padding));
        // The extra quarter allows for shelf waste: an area of 5000 needs 6250, more than 64 × 64,
        // so the width becomes 128.
        var width = 64;
        while ((long)width * width < area * 5 / 4) width *= 2;
        // Starting a new shelf cannot help a glyph wider than the atlas, so the widest must fit
        // with padding on both sides.
        var widest = inked.Count == 0 ? 0 : inked.Max(b => b.Width) + 2 * Padding;
        while (width < widest) width *= 2;

        int x = Padding, y = Padding, shelf = 0;
        foreach (var b in inked)
        {
            if (x + b.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            b.AtlasX = x;
            b.AtlasY = y;
            x += b.Width + Padding;
            shelf = Math.Max(shelf, b.Height);
        }
        // Without inked glyphs this gives 64 × 2, still a valid texture size.
        return (width, Math.Max(1, y + shelf + Padding));
    }
}
