namespace Korva.Core.Utils;

/// <summary>A pair of ints, 0 to 50 unless given.</summary>
[Serializable]
public sealed class CustomRangeInt
{
    public int Min;

    public int Max = 50;

    public CustomRangeInt()
    {
    }

    public CustomRangeInt(int min, int max)
    {
        Min = min;
        Max = max;
    }
}
