/*
 * Compares the cost of reading a large wrapped level list with that of its parts. Setup generates
 * the JSON once and wraps that same text, so the benchmarks work on equal content and differ only
 * in the steps they take. The baseline parses the plain text, one benchmark only unwraps, and the
 * last goes from the wrapped text to typed bundles.
 */
using BenchmarkDotNet.Attributes;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvel.Bench.Levels;

/// <summary>
/// The start-up parse of a level list of 10,000 levels (50 bundles of 200 quotes of the shipped kind) as it
/// comes remotely, wrapped: unwrapping alone, and the whole read (unwrap, typed parse, checks of every
/// level); beside a bare Newtonsoft parse of the same JSON, unwrapped, into a token tree.
/// </summary>
[MemoryDiagnoser]
public class LevelListParseBenchmark
{
    private const int Bundles = 50;
    private const int LevelsPerBundle = 200;

    private string m_json = "";
    private string m_wrapped = "";

    [GlobalSetup]
    public void Setup()
    {
        var quotes = new[]
        {
            ("It is not that we have a short time to live, but that we waste a lot of it.", "Seneca"),
            ("Genius is one per cent inspiration, ninety-nine per cent perspiration.", "Thomas Edison"),
            ("A cynic is a man who knows the price of everything and the value of nothing.", "Oscar Wilde"),
            ("The mass of men lead lives of quiet desperation.", "Henry David Thoreau"),
            ("All happy families are alike; each unhappy family is unhappy in its own way.", "Leo Tolstoy"),
        };
        // One seeded generator runs through all levels: the list is the same in each run, yet
        // repeats of a quote get different masks.
        var random = new Random(7);
        var bundles = new JArray();
        for (var b = 0; b < Bundles; b++)
        {
            var levels = new JArray();
            for (var l = 0; l < LevelsPerBundle; l++)
            {
                // Adding b shifts the start by one quote per bundle: bundle 0 opens with Seneca,
                // bundle 1 with Edison, and bundle 5 with Seneca again.
                var (quote, author) = quotes[(b + l) % quotes.Length];
                var hidden = new string(quote.Select(c => char.IsAsciiLetter(c) && random.Next(2) == 0 ? '#' : c).ToArray());
                levels.Add(new JObject
                {
                    ["id"] = $"bundle{b}_{l}",
                    ["quote_original"] = quote,
                    ["quote_encrypted"] = hidden,
                    ["author"] = author,
                });
            }
            // The first bundle carries the default bundle id, the others a numbered one. Unlock
            // levels rise by 10, from 0 to 490.
            bundles.Add(new JObject
            {
                ["id"] = b == 0 ? RemoteLevelsBundle.DefaultBundleId : $"bundle{b}",
                ["name"] = $"Bundle {b}",
                ["unlock_level"] = b * 10,
                ["cost"] = new JObject { ["costType"] = 1, ["value"] = 300 },
                ["levels_list"] = levels,
            });
        }
        // Indented output adds whitespace that both parsers must skip and the unwrapping must
        // restore.
        m_json = bundles.ToString(Formatting.Indented);
        m_wrapped = ZipExtensions.CompressToBase64(m_json);
    }

    /// <summary>
    /// Counts the direct children of the root array, 50 bundles, not the levels.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int TokenTreeOfTheJson() => JToken.Parse(m_json).Count();

    [Benchmark]
    public int UnwrapOnly() => ZipExtensions.DecompressFromBase64(m_wrapped).Length;

    [Benchmark]
    public int ReadWrappedList() => LevelsParser.ReadBundles(m_wrapped).Sum(b => b.Levels.Count);
}
