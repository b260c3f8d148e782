using System.Globalization;

namespace Korva.Core.Utils;

/// <summary>Short money texts: 1500 reads "1.5 k", 1234567 reads "1.23 m".</summary>
public static class GameStrings
{
    /// <summary>Names of the powers of a thousand from 10^3 up: index i names 10^(3(i + 1)). Only the first
    /// three characters are ever shown.</summary>
    public static readonly IReadOnlyList<string> NUMBERS_NAMES =
    [
        "k", "m", "billion", "trillion", "quadrillion", "quintillion", "sextillion", "septillion", "octillion",
        "nonillion", "decillion", "undecillion", "dodecillion", "tredecillion", "quattuordecillion", "quindecillion",
        "sexdecillion", "septemdecillion", "octodecillion", "novemdecillion", "vigintillion", "unvigintillion",
        "duovigintillion", "trevigintillion", "quattuorvigintillion", "quinvigintillion", "sexvigintillion",
        "septenvigintillion", "octovigintillion", "novemvigintillion", "trigintillion", "untrigintillion",
        "duotrigintillion", "trestrigintillion", "quattuortrigintillion", "quintrigintillion", "sextrigintillion",
        "septentrigintillion", "octotrigintillion", "novemtrigintillion", "quadragintillion", "unquadragintillion",
        "duoquadragintillion", "trequadragintillion", "quattuorquadragintillion", "quinquadragintillion",
        "sexquadragintillion", "septenquadragintillion", "octoquadragintillion", "novemquadragintillion",
        "quinquagintillion", "unquinquagintillion", "duoquinquagintillion", "trequinquagintillion",
        "quattuorquinquagintillion", "quinquinquagintillion", "sexquinquagintillion", "septenquinquagintillion",
        "octoquinquagintillion", "novemquinquagintillion", "sexagintillion", "unsexagintillion", "duosexagintillion",
        "tresexagintillion", "quattuorsexagintillion", "quinsexagintillion", "sexsexagintillion",
        "septensexagintillion", "octosexagintillion", "novemsexagintillion", "septuagintillion",
        "unseptuagintillion", "duoseptuagintillion", "treseptuagintillion", "quattuorseptuagintillion",
        "quinseptuagintillion", "sexseptuagintillion", "septenseptuagintillion", "octoseptuagintillion",
        "novemseptuagintillion", "octogintillion", "unoctogintillion", "duooctogintillion", "treoctogintillion",
        "quattuoroctogintillion", "quinoctogintillion", "sexoctogintillion", "septoctogintillion",
        "octooctogintillion", "novemoctogintillion", "nonagintillion", "unnonagintillion", "duononagintillion",
        "trenonagintillion", "quattuornonagintillion", "quinnonagintillion", "sexnonagintillion",
        "septennonagintillion", "octononagintillion", "novemnonagintillion", "centillion",
    ];

    private const int SuffixLength = 3;
    private static readonly int MaxPower = NUMBERS_NAMES.Count;

    // The nearest double to each 10^(3p), parsed rather than multiplied so no rounding builds up.
    private static readonly double[] s_powers = Enumerable.Range(0, MaxPower + 1)
        .Select(p => double.Parse("1e" + 3 * p, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// <paramref name="doubleValue"/> over the largest power of a thousand it reaches, cut (never rounded) to
    /// two decimals and written with <paramref name="moneyFormat"/> (invariant culture) and the power's name:
    /// 999999 gives "999.99 k". Values below 1000, negative ones and non-numbers are written with
    /// <paramref name="defaultFormat"/> in the current culture. From 10^303 up the suffix stays "cen".
    /// </summary>
    public static string GetMoneyShortVariant(double doubleValue, string defaultFormat = "0", string moneyFormat = "#.##",
        string postfixFormat = "{0} {1}")
    {
        if (!(doubleValue >= s_powers[1]) || double.IsPositiveInfinity(doubleValue))
            return doubleValue.ToString(defaultFormat, CultureInfo.CurrentCulture);
        return Shorten(doubleValue, moneyFormat, postfixFormat);
    }

    /// <inheritdoc cref="GetMoneyShortVariant(double, string, string, string)"/>
    public static string GetMoneyShortVariant(int i, string defaultFormat = "0", string moneyFormat = "#.##",
        string postfixFormat = "{0} {1}")
    {
        if (i < 1000) return i.ToString(defaultFormat, CultureInfo.CurrentCulture);
        return Shorten(i, moneyFormat, postfixFormat);
    }

    private static string Shorten(double value, string moneyFormat, string postfixFormat)
    {
        // The logarithm only guesses the power; comparing with the powers themselves settles it, so that a
        // value just under a power of a thousand never reads as ".99" of the next one.
        var p = Math.Clamp((int)Math.Floor(Math.Log10(value) / 3), 1, MaxPower);
        while (p > 1 && s_powers[p] > value) p--;
        while (p < MaxPower && s_powers[p + 1] <= value) p++;

        // Decimal keeps 1150 / 1000 at exactly 1.15 where binary arithmetic cuts it to 1.14.
        var scaled = Math.Truncate((decimal)(value / s_powers[p]) * 100m) / 100m;
        // Converting to decimal rounds to 15 digits; a value a hair under the next power must still read 999.99.
        if (scaled >= 1000m && p < MaxPower) scaled = 999.99m;

        var name = NUMBERS_NAMES[p - 1];
        var suffix = name.Length > SuffixLength ? name[..SuffixLength] : name;
        return string.Format(CultureInfo.InvariantCulture, postfixFormat,
            scaled.ToString(moneyFormat, CultureInfo.InvariantCulture), suffix);
    }
}
