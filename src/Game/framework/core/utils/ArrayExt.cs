namespace Korva.Core.Utils;

public static class ArrayExt
{
    /// <summary>
    /// A new array in an order fixed by <paramref name="seed"/>: each element, in array order, draws one key
    /// from <see cref="Random(int)"/>, and the elements are sorted by key, equal keys keeping their order.
    /// The input is not changed.
    /// </summary>
    public static T[] Shuffle<T>(T[] array, int seed)
    {
        var random = new Random(seed);
        var keys = new int[array.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = random.Next();
        // OrderBy is a stable sort; Array.Sort is not.
        return Enumerable.Range(0, array.Length).OrderBy(i => keys[i]).Select(i => array[i]).ToArray();
    }
}
