/*
 * Checks how LaunchOptions.Parse turns arguments into an options value and which message it gives
 * for bad ones. The tests compare whole LaunchOptions by value, so one assert also covers the
 * properties left at their defaults. The usage text is checked against the type's properties, so
 * an option added in only one of the two places fails a test.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(new[]
        {
            "--headless", "--frames", "30", "--screenshot", "out.png", "--seed", "-7", "--data-dir", "/tmp/q",
            "--remote-config", "rc.json", "--dev", "--smoke", "--ui-gallery", "--play-level", "wisdom_001",
        });
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Frames = 30, ScreenshotPath = "out.png", Seed = -7, DataDir = "/tmp/q",
            RemoteConfigPath = "rc.json", Dev = true, Smoke = true, UiGallery = true, PlayLevel = "wisdom_001",
        }, o);
        Assert.Equal(new LaunchOptions(), LaunchOptions.Parse(Array.Empty<string>()));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_by_either_name(string arg)
    {
        Assert.True(LaunchOptions.Parse(new[] { arg }).Help);
    }

    [Fact]
    public void The_usage_lists_every_option_and_each_one_sets_something_of_its_own()
    {
        // Only names with two dashes and whitespace before them match, so "-h" is not counted, and
        // Distinct drops names the text repeats.
        var listed = System.Text.RegularExpressions.Regex.Matches(LaunchOptions.Usage, @"(?<=\s)--[a-z-]+").Select(m => m.Value).Distinct().ToList();
        // Each public property counts as one setting, so adding a computed public property would
        // upset the comparison with the listed options.
        var settings = typeof(LaunchOptions).GetProperties().Length;

        // A flag alone; an option that needs a value, with one.
        var parsed = listed.Select(option =>
        {
            // A FormatException here means the option wants a value. "1" serves for numbers and
            // for text such as a path.
            try { return LaunchOptions.Parse(new[] { option }); }
            catch (FormatException) { return LaunchOptions.Parse(new[] { option, "1" }); }
        }).ToList();

        Assert.Equal(settings, listed.Count);
        // An option that parsed to the defaults would have been ignored, and two equal results
        // would mean two options set the same thing.
        Assert.DoesNotContain(new LaunchOptions(), parsed);
        Assert.Equal(listed.Count, parsed.Distinct().Count());
    }

    [Theory]
    [InlineData("--fast", "Unknown option '--fast'.")]
    [InlineData("--frames", "Option '--frames' needs a value.")]
    [InlineData("--frames --dev", "Option '--frames' needs a value.")]
    [InlineData("--frames ten", "Option '--frames' needs a whole number, not 'ten'.")]
    [InlineData("--play-level", "Option '--play-level' needs a value.")]
    [InlineData("--frames 0", "Option '--frames' needs a number above 0, not '0'.")]
    public void Bad_arguments_say_what_is_wrong(string args, string message)
    {
        // "--frames --dev" splits into two arguments and shows that a following option is not
        // swallowed as the value, though "-7" is accepted after --seed.
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(args.Split(' ')));
        Assert.StartsWith(message, e.Message);
    }
}
