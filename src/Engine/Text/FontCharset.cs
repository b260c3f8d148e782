using System.Collections.Frozen;

namespace Engine.Text;

/// <summary>
/// The characters every font bakes, each with a fixed slot: U+0020–U+017F (Latin-1 and Latin Extended-A)
/// plus the typographic punctuation quotes are written with, and one slot for the missing-glyph box.
/// </summary>
internal static class FontCharset
{
    public const int First = 0x20;
    public const int LastDirect = 0x17F;

    // Quotes come typeset: curly quotes, dashes, ellipsis. Without these a quote shows boxes.
    private static readonly int[] s_extras =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E,
        0x2022, 0x2026, 0x2032, 0x2033, 0x2039, 0x203A, 0x20AC, 0x2122,
    ];

    private static readonly FrozenDictionary<int, int> s_extraSlots =
        s_extras.Select((cp, i) => (cp, i)).ToFrozenDictionary(p => p.cp, p => LastDirect - First + 1 + p.i);

    /// <summary>Slots of the baked characters followed by the missing-glyph slot.</summary>
    public static readonly int SlotCount = LastDirect - First + 1 + s_extras.Length + 1;

    public static int MissingSlot => SlotCount - 1;

    /// <summary>Slot of <paramref name="codepoint"/>, <see cref="MissingSlot"/> if not baked, -1 for control characters (drawn as nothing).</summary>
    public static int SlotOf(int codepoint)
    {
        if (codepoint is >= First and <= LastDirect)
            return codepoint is >= 0x7F and <= 0x9F ? -1 : codepoint - First;
        if (codepoint < First) return -1;
        return s_extraSlots.TryGetValue(codepoint, out var slot) ? slot : MissingSlot;
    }

    /// <summary>The codepoint baked in <paramref name="slot"/>, or -1 for the missing-glyph slot and control characters.</summary>
    public static int CodepointOf(int slot)
    {
        if (slot < LastDirect - First + 1)
        {
            var cp = slot + First;
            return cp is >= 0x7F and <= 0x9F ? -1 : cp;
        }
        var extra = slot - (LastDirect - First + 1);
        return extra < s_extras.Length ? s_extras[extra] : -1;
    }
}
