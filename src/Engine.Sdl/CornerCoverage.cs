namespace Engine.Sdl;

/// <summary>
/// The coverage texture rounded rects are drawn from: a (2r+2)-texel square whose corners are
/// antialiased quarter circles of radius r and whose middle is solid, drawn as a 9-grid with r-texel borders.
/// </summary>
internal static class CornerCoverage
{
    private const int Samples = 4;

    public static int SizeFor(int radius) => 2 * radius + 2;

    /// <summary>White RGBA texels, alpha = the fraction of the texel inside the rounded square.</summary>
    public static byte[] Build(int radius)
    {
        var size = SizeFor(radius);
        var px = new byte[size * size * 4];
        float r2 = radius * radius;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var inside = 0;
            for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
            {
                var px0 = x + (sx + 0.5f) / Samples;
                var py0 = y + (sy + 0.5f) / Samples;
                var dx = px0 - Math.Clamp(px0, radius, size - radius);
                var dy = py0 - Math.Clamp(py0, radius, size - radius);
                if (dx * dx + dy * dy <= r2) inside++;
            }
            var i = (y * size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)((inside * 255 + Samples * Samples / 2) / (Samples * Samples));
        }
        return px;
    }
}
