/*
 * Checks which texts each RemoteField kind accepts and what value it gives. Most theories call
 * TryParse on one kind and compare both the returned flag and the out value, so they also fix what
 * a refusal leaves behind: false, 0, an empty string or null. The last test goes the other way,
 * through ToRemoteText and back, and ties the two directions together.
 */
using Korva.Core.RemoteConfigs.Attributes;

namespace Game.Tests.Framework.RemoteConfig;

public class RemoteFieldParseTests
{
    public enum Position
    {
        Top = 0,
        Bottom = 1,
    }

    public sealed class Item
    {
        public int Count;
        public string? Name;
    }

    /// <summary>
    /// Case and surrounding white space are ignored. "  False \t" and the refused texts all give
    /// false, so only the returned flag tells them apart.
    /// </summary>
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("TRUE", true, true)]
    [InlineData("  False \t", true, false)]
    [InlineData("1", false, false)]
    [InlineData("yes", false, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    public void Bool_text(string? text, bool parses, bool expected)
    {
        Assert.Equal(parses, new RemoteBoolField("k").TryParse(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// White space and a leading sign are allowed; fractions, group commas, exponents and hex are
    /// not. 2147483648 is one above int.MaxValue and is refused, not wrapped.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42)]
    [InlineData(" 42 ", true, 42)]
    [InlineData("-7", true, -7)]
    [InlineData("+7", true, 7)]
    [InlineData("2147483647", true, int.MaxValue)]
    [InlineData("2147483648", false, 0)]
    [InlineData("42.0", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("1e3", false, 0)]
    [InlineData("0x10", false, 0)]
    [InlineData("", false, 0)]
    public void Int_text(string text, bool parses, int expected)
    {
        Assert.Equal(parses, new RemoteIntField("k").TryParse(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Floats accept more forms than ints: exponents, parentheses or a trailing minus for
    /// negatives, and group commas. Each comma needs digits before it and exactly three after it,
    /// and none may follow the decimal point, so "1,234,567.5" parses while "1,50", ",500" and
    /// "1.5,000" do not.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData("2.5", true, 2.5f)]
    [InlineData("1e3", true, 1000f)]
    [InlineData(" -0.25 ", true, -0.25f)]
    [InlineData("(2)", true, -2f)]
    [InlineData("3-", true, -3f)]
    [InlineData("1,000", true, 1000f)]
    [InlineData("1,234,567.5", true, 1234567.5f)]
    // A decimal comma is refused, not read as a group separator (that would give 15).
    [InlineData("1,5", false, 0f)]
    [InlineData("1,50", false, 0f)]
    [InlineData("1000,000,0", false, 0f)]
    [InlineData(",500", false, 0f)]
    [InlineData("1.5,000", false, 0f)]
    [InlineData("abc", false, 0f)]
    [InlineData("", false, 0f)]
    public void Float_text(string text, bool parses, float expected)
    {
        Assert.Equal(parses, new RemoteFloatField("k").TryParse(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Quotes at the ends are stripped even when unbalanced, as in the third row with two in front
    /// and one behind. Spaces are kept. A quoted empty string is a value, but a wholly empty text
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("abc", true, "abc")]
    [InlineData("\"abc\"", true, "abc")]
    [InlineData("\"\"abc\"", true, "abc")]
    [InlineData("\"\"", true, "")]
    [InlineData(" a b ", true, " a b ")]
    [InlineData("", false, "")]
    public void String_text(string text, bool parses, string expected)
    {
        Assert.Equal(parses, new RemoteStringField("k").TryParse(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Only one exact member name is accepted. "1" is refused although Bottom has that value, and
    /// so are a different case, a leading space and a list of names.
    /// </summary>
    [Theory]
    [InlineData("Top", true, Position.Top)]
    [InlineData("Bottom", true, Position.Bottom)]
    [InlineData("bottom", false, null)]
    [InlineData("1", false, null)]
    [InlineData(" Top", false, null)]
    [InlineData("Top, Bottom", false, null)]
    [InlineData("", false, null)]
    public void Enum_text(string text, bool parses, Position? expected)
    {
        Assert.Equal(parses, new RemoteEnumField("k", typeof(Position)).TryParse(text, out var value));
        // The cast turns a null object into a null Position?, which lets the refused rows share
        // this assertion.
        Assert.Equal(expected, (Position?)value);
    }

    /// <summary>
    /// "{}" is accepted and gives an Item with default members. "null" is valid JSON but yields no
    /// object, so it counts as a refusal.
    /// </summary>
    [Theory]
    [InlineData("{\"Count\": 3, \"Name\": \"a\"}", true)]
    [InlineData("{}", true)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("{\"Count\": \"many\"}", false)]
    [InlineData("{\"Count\": 3", false)]
    [InlineData("{} trailing", false)]
    [InlineData("[1, 2]", false)]
    public void Json_text(string text, bool parses)
    {
        Assert.Equal(parses, new RemoteJSONField("k", typeof(Item)).TryParse(text, out var value));
        Assert.Equal(parses, value is Item);
    }

    [Fact]
    public void Json_text_fills_the_object_and_lists()
    {
        Assert.True(new RemoteJSONField("k", typeof(Item)).TryParse("{\"Count\": 3, \"Name\": \"a\"}", out var item));
        Assert.Equal((3, "a"), (((Item)item!).Count, ((Item)item).Name));

        Assert.True(new RemoteJSONField("k", typeof(List<int>)).TryParse("[1, 2]", out var list));
        Assert.Equal(new[] { 1, 2 }, (List<int>)list!);
    }

    [Fact]
    public void A_fallback_text_parses_back_to_the_same_value_for_every_kind()
    {
        (RemoteField Kind, object Value)[] cases =
        {
            (new RemoteBoolField("k"), true),
            (new RemoteIntField("k"), -12),
            (new RemoteFloatField("k"), 0.1f),
            (new RemoteStringField("k"), "C:\\path \"quoted\" inside"),
            (new RemoteEnumField("k", typeof(Position)), Position.Bottom),
        };

        foreach (var (kind, value) in cases)
        {
            // The values are picked to strain the text form: 0.1f needs enough digits to come back
            // equal, the string has a backslash and inner quotes, and the enum must be written by
            // name because TryParse refuses its number.
            var text = kind.ToRemoteText(value);
            Assert.True(kind.TryParse(text, out var back), $"{kind.GetType().Name}: {text}");
            Assert.Equal(value, back);
        }
    }
}
