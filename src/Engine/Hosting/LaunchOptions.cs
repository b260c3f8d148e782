using System.Globalization;

namespace Engine.Hosting;

/// <summary>The command line of the desktop build.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? RemoteConfigPath { get; init; }
    public bool Dev { get; init; }
    public bool Smoke { get; init; }
    public bool UiGallery { get; init; }

    /// <summary>The id of the one level the developer play screen opens; null for the game.</summary>
    public string? PlayLevel { get; init; }

    /// <summary>Developer input steps played into the running game (taps by object name, typing, keys, waits); null for none.</summary>
    public string? Script { get; init; }

    /// <summary>Print <see cref="Usage"/> and exit: nothing else runs.</summary>
    public bool Help { get; init; }

    /// <summary>What <c>--help</c> prints: every option, one a line.</summary>
    public const string Usage =
        "Usage: Quorvel [options]\n" +
        "  --headless            draw offscreen, no display needed (no window opens)\n" +
        "  --frames N            stop after N frames\n" +
        "  --screenshot PATH     write a PNG of the last frame to PATH\n" +
        "  --seed N              seed of the shared random generator\n" +
        "  --data-dir DIR        keep the player's data in DIR\n" +
        "  --remote-config FILE  the values the simulated remote configuration returns\n" +
        "  --dev                 developer build (ad simulator, debug options)\n" +
        "  --ui-gallery          with --dev: the gallery of UI widgets\n" +
        "  --play-level ID       with --dev: open the level ID on its own\n" +
        "  --script STEPS        with --dev: play input steps (\"wait N; tap NAME; key NAME; type LETTERS; solve\")\n" +
        "  --smoke               accepted, not read yet\n" +
        "  -h, --help            print this and exit";

    /// <summary>Parses the arguments; an unknown option or a missing or bad value is a <see cref="FormatException"/> with a message for the user.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            o = a switch
            {
                "--help" or "-h" => o with { Help = true },
                "--headless" => o with { Headless = true },
                "--dev" => o with { Dev = true },
                "--smoke" => o with { Smoke = true },
                "--ui-gallery" => o with { UiGallery = true },
                "--frames" => o with { Frames = PositiveInt(a, Value(args, ref i)) },
                "--seed" => o with { Seed = Int(a, Value(args, ref i)) },
                "--screenshot" => o with { ScreenshotPath = Value(args, ref i) },
                "--data-dir" => o with { DataDir = Value(args, ref i) },
                "--remote-config" => o with { RemoteConfigPath = Value(args, ref i) },
                "--play-level" => o with { PlayLevel = Value(args, ref i) },
                "--script" => o with { Script = Value(args, ref i) },
                _ => throw new FormatException($"Unknown option '{a}'.\n{Usage}"),
            };
        }
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException($"Option '{args[i]}' needs a value.\n{Usage}");
        return args[++i];
    }

    private static int Int(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"Option '{option}' needs a whole number, not '{value}'.");

    private static int PositiveInt(string option, string value)
    {
        var n = Int(option, value);
        return n > 0 ? n : throw new FormatException($"Option '{option}' needs a number above 0, not '{value}'.");
    }
}
