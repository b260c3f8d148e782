namespace Korva.Core.Utils;

public static class ListExtensions
{
    /// <summary>
    /// Shuffles <paramref name="list"/> in place: for each index i from 0, j is drawn with
    /// <c>random.Range(0, count)</c> and the elements at i and j swap. The order follows from the generator's
    /// sequence alone, so a seeded generator gives a repeatable shuffle.
    /// </summary>
    /// <remarks>
    /// Not a uniform shuffle: every position may swap with any position, so the n^n draw sequences fall
    /// unevenly on the n! orders. Seeded layouts rely on this exact sequence of draws; keep it.
    /// </remarks>
    public static void Shuffle<T>(this IList<T> list, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
