/*
 * Checks how attributed fields become remote key bindings and how a config instance is read and
 * written through them. The tests take small configs from TestConfigs, then either inspect the
 * lists on RemoteConfigBindings (All, Visible, Errors) or drive an instance through
 * SetJsonToConfig, GetRemappedData and GetConfigJson. Each test builds its own instances, so the
 * initial values declared in TestConfigs are the baseline: a field still holding its initial value
 * shows that a text or key was not taken.
 */
using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Extensions;
using static Game.Tests.Framework.RemoteConfig.TestConfigs;

namespace Game.Tests.Framework.RemoteConfig;

public class RemoteConfigBindingTests
{
    [Fact]
    public void Bound_fields_come_in_declaration_order_and_unbound_fields_are_left_out()
    {
        // The comparison is ordered, so moving a field in Basic breaks it. NotBound carries no
        // attribute and must be missing.
        var names = RemoteConfigBindings.Of<Basic>().All.Select(b => b.Field.Name);

        Assert.Equal(new[] { "Count", "Delay", "Flag", "Title", "Side", "Ids" }, names);
    }

    [Fact]
    public void A_suffix_source_extends_only_the_keys_that_ask_for_it()
    {
        var config = new Suffixed { Id = "inters_cooldown" };

        // The suffix is joined with an underscore: "k" with Id "inters_cooldown" gives
        // "k_inters_cooldown", while "plain" passes false and ignores the Id.
        var keys = config.GetRemappedData().Keys;

        Assert.Equal(new[] { "k_inters_cooldown", "plain" }, keys);
    }

    [Fact]
    public void Each_instance_reads_its_own_suffix()
    {
        var a = new Suffixed { Id = "a" };
        var b = new Suffixed { Id = "b" };

        a.SetJsonToConfig("k_a", "2");
        b.SetJsonToConfig("k_b", "3");
        // "k_b" is no key of a, whose suffix is "a", so the 9 is dropped and a keeps 2.
        a.SetJsonToConfig("k_b", "9");

        Assert.Equal((2f, 3f), (a.WithSuffix, b.WithSuffix));
    }

    [Fact]
    public void Without_a_suffix_source_the_key_stays_as_given()
    {
        Assert.Equal(new[] { "k" }, new NoSource().GetRemappedData().Keys);
    }

    [Fact]
    public void The_operations_see_inherited_non_private_fields_and_the_mapping_sees_them_all()
    {
        var bindings = RemoteConfigBindings.Of<Derived>();

        // Base's private field is missing from Visible but present in All. Both lists put
        // Derived's own field before the inherited ones.
        Assert.Equal(new[] { "own_private", "base_protected" }, bindings.Visible.Select(b => b.Attribute.Key));
        Assert.Equal(new[] { "own_private", "base_private", "base_protected" }, bindings.All.Select(b => b.Attribute.Key));
    }

    [Fact]
    public void Config_json_lists_each_key_with_its_value_as_json()
    {
        var json = new Basic().GetConfigJson();

        // A line is the key, " - ", the JSON value, a space and a newline. The enum appears as its
        // number, although SetJsonToConfig accepts only its name.
        Assert.Equal(
            "count - 4 \n" +
            "delay - 1.5 \n" +
            "flag - false \n" +
            "title - \"start\" \n" +
            "side - 0 \n" +
            "ids - [1] \n",
            json);
    }

    /// <summary>
    /// Rows that expect 4, 1.5, false, "start", Left or 7 are refusals, because those are Basic's
    /// initial values. The last two rows show that keys are matched by attribute key and case, not
    /// by field name.
    /// </summary>
    [Theory]
    [InlineData("count", "12", "Count", 12)]
    [InlineData("count", "12.5", "Count", 4)]
    [InlineData("count", "", "Count", 4)]
    [InlineData("delay", "2.5", "Delay", 2.5f)]
    [InlineData("delay", "2,5", "Delay", 1.5f)]
    [InlineData("flag", "True", "Flag", true)]
    [InlineData("flag", "1", "Flag", false)]
    [InlineData("title", "\"menu\"", "Title", "menu")]
    [InlineData("title", "", "Title", "start")]
    [InlineData("side", "Right", "Side", Side.Right)]
    [InlineData("side", "1", "Side", Side.Left)]
    [InlineData("NotBound", "1", "NotBound", 7)]
    [InlineData("COUNT", "12", "Count", 4)]
    public void Set_json_sets_a_field_where_the_text_parses_and_leaves_it_otherwise(string key, string text, string field, object expected)
    {
        var config = new Basic();

        config.SetJsonToConfig(key, text);

        Assert.Equal(expected, typeof(Basic).GetField(field)!.GetValue(config));
    }

    [Fact]
    public void Set_json_replaces_a_json_field_and_keeps_it_on_bad_json()
    {
        var config = new Basic();

        config.SetJsonToConfig("ids", "[3, 4]");
        // The cut-off array comes second, so the list from the first call must survive whole
        // instead of being cleared or partly filled.
        config.SetJsonToConfig("ids", "[3, ");

        Assert.Equal(new[] { 3, 4 }, config.Ids);
    }

    [Fact]
    public void A_kind_that_does_not_fit_its_field_binds_nothing_and_the_others_still_work()
    {
        var bindings = RemoteConfigBindings.Of<Mismatched>();
        var config = new Mismatched();

        config.SetJsonToConfig("before", "1");
        config.SetJsonToConfig("wrong", "2");
        config.SetJsonToConfig("after", "3");

        Assert.Equal(new[] { "Before", "After" }, bindings.All.Select(b => b.Field.Name));
        Assert.Equal((1, 0, 3), (config.Before, config.Wrong, config.After));
        // Assert.Collection demands exactly these three errors in field order. Twice is refused
        // for its attribute count, even though its bool kind alone would fit.
        Assert.Collection(bindings.Errors,
            e => Assert.Contains("Mismatched.Wrong (\"wrong\") is not bound: RemoteFloatField yields System.Single", e),
            e => Assert.Contains("Mismatched.Twice carries 2 remote-field attributes", e),
            e => Assert.Contains("Mismatched.NotEnum (\"not_enum\") is not bound: its enum type System.Int32 is not an enum", e));
    }

    [Fact]
    public void Two_fields_on_one_key_make_the_mapping_fail_with_the_key()
    {
        // Construction sits inside the lambda, so an exception from the constructor would satisfy
        // the assertion as well as one from GetRemappedData.
        var e = Assert.Throws<InvalidOperationException>(() => new Duplicate().GetRemappedData());

        Assert.Contains("\"same\"", e.Message);
    }
}
