/*
 * Checks the short form of money amounts, which divides by a power of a thousand, cuts the rest to
 * two decimals and adds a name. Amounts below a thousand, negative ones included, are not
 * shortened but written with the default format. The short form ignores the current culture while
 * the default format follows it, so tests that depend on culture set it through CultureScope.
 */
using System.Globalization;
using Korva.Core.Utils;

namespace Game.Tests.Framework.Utils;

public class GameStringsTests
{
    /// <summary>
    /// For 1234567 the largest fitting power is 10^6, giving 1.234567, which is cut to 1.23 and
    /// named m. Cutting keeps 999999 at 999.99 k, where rounding would show 1000 k.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 k")]
    [InlineData(1150, "1.15 k")] // binary arithmetic would cut 1.15 to 1.14
    [InlineData(1500, "1.5 k")]
    [InlineData(999999, "999.99 k")] // cut, never rounded up
    [InlineData(1000000, "1 m")]
    [InlineData(1234567, "1.23 m")]
    [InlineData(999999999, "999.99 m")] // single precision would make it 10^9, "1 bil"
    [InlineData(1000000000, "1 bil")]
    [InlineData(2147483647, "2.14 bil")]
    [InlineData(-1500, "-1500")]
    [InlineData(int.MinValue, "-2147483648")]
    public void An_integer_is_shortened_by_powers_of_a_thousand(int value, string expected)
    {
        Assert.Equal(expected, GameStrings.GetMoneyShortVariant(value));
    }

    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(999.4, "999")]
    [InlineData(1000.0, "1 k")]
    [InlineData(999999.9, "999.99 k")] // single precision would give ".99 m"
    [InlineData(999999.99999999988, "999.99 k")] // a hair under 10^6
    [InlineData(12345678.9, "12.34 m")]
    [InlineData(1e12, "1 tri")]
    [InlineData(4.56e27, "4.56 oct")]
    [InlineData(1e30, "1 non")]
    [InlineData(1e33, "1 dec")]
    [InlineData(1e45, "1 qua")]
    [InlineData(1e51, "1 sex")]
    [InlineData(1e60, "1 nov")]
    [InlineData(1e303, "1 cen")]
    [InlineData(2.5e306, "2500 cen")] // past the last name the suffix stays
    [InlineData(-2.5e6, "-2500000")]
    [InlineData(double.NaN, "NaN")]
    public void A_double_is_shortened_by_powers_of_a_thousand(double value, string expected)
    {
        // The unshortened values are written in the current culture, so it is fixed here to keep
        // the result independent of the machine.
        using var _ = new CultureScope(CultureInfo.InvariantCulture);

        Assert.Equal(expected, GameStrings.GetMoneyShortVariant(value));
    }

    [Fact]
    public void The_short_number_is_invariant_while_the_default_format_follows_the_culture()
    {
        using var _ = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));

        // Only the first amount reaches a thousand, so it keeps the point as its decimal sign. The
        // other two use the default format and take the German signs, a point between thousands
        // and a comma for decimals.
        Assert.Equal("1.5 k", GameStrings.GetMoneyShortVariant(1500, "#,##0"));
        Assert.Equal("-1.500", GameStrings.GetMoneyShortVariant(-1500, "#,##0"));
        Assert.Equal("1,5", GameStrings.GetMoneyShortVariant(1.5, "0.0"));
    }

    [Fact]
    public void The_money_and_postfix_formats_are_the_callers()
    {
        // In the postfix format {0} is the number and {1} the name, so 2000000 with the two
        // swapped gives m before 2.
        Assert.Equal("1.50k", GameStrings.GetMoneyShortVariant(1500, moneyFormat: "0.00", postfixFormat: "{0}{1}"));
        Assert.Equal("[m|2]", GameStrings.GetMoneyShortVariant(2000000.0, postfixFormat: "[{1}|{0}]"));
    }

    [Fact]
    public void There_is_a_name_for_every_power_up_to_10_to_the_303()
    {
        // One name per factor of a thousand from 10^3 to 10^303 makes 303 / 3 = 101 names, so
        // index i stands for 10^(3i + 3) and index 100 for the last.
        Assert.Equal(101, GameStrings.NUMBERS_NAMES.Count);
        Assert.Equal("centillion", GameStrings.NUMBERS_NAMES[100]);
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the old culture before
        /// the new one is set.
        /// </summary>
        private readonly CultureInfo m_previous = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = m_previous;
    }
}
