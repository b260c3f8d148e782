using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>
/// Checks a font file's table directory before stb_truetype sees it: stb_truetype trusts every offset
/// and reads out of bounds (a process crash, not an exception) on a truncated or foreign file.
/// </summary>
internal static class FontFileCheck
{
    private static readonly (string Tag, int MinLength)[] s_required =
        [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)];

    /// <summary>Null when the file looks like a single TrueType/OpenType font, else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return $"only {data.Length} bytes";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */))
            return version == 0x74746366 /* ttcf */ ? "font collections are not supported" : "no TrueType/OpenType signature";

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12 + tables * 16 > data.Length) return "table directory runs past the end of the file";

        var found = new Dictionary<string, uint>();
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length) return $"table '{tag}' runs past the end of the file";
            found[tag] = length;
        }
        foreach (var (tag, min) in s_required)
        {
            if (!found.TryGetValue(tag, out var length)) return $"no '{tag}' table";
            if (length < min) return $"table '{tag}' is truncated";
        }
        if (!(found.ContainsKey("glyf") && found.ContainsKey("loca")) && !found.ContainsKey("CFF "))
            return "no glyph outlines";
        return null;
    }
}
