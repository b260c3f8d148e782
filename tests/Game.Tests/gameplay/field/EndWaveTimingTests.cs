using Korva.Core.Utils;
using Project.Configs;
using Project.Gameplay.Dev;
using Project.Gameplay.Rules;
using Game.Tests.Gameplay.Modes;

namespace Game.Tests.Gameplay.Field;

/// <summary>The shipped wave of a win stays short for every shipped quote, at every text size.</summary>
public class EndWaveTimingTests
{
    /// <summary>From the wave's start (after the last letter's pause) until its last row has landed.</summary>
    private const float MaxWaveSeconds = 1.5f;

    [Fact]
    public void The_wave_of_every_shipped_quote_ends_within_a_second_and_a_half_at_every_text_size()
    {
        var resources = GameplayFixture.Resources;
        var style = resources.Load<VisualStyleConfig>(VisualStyleConfig.AssetName)!;
        var sizes = resources.Load<FieldConfig>(FieldConfig.AssetName)!.SymbolsConfig;
        var levels = PlayLevelScreen.ShippedBundles(resources).SelectMany(b => b.Levels).ToList();
        // Each row hops AnimationDuration after the one above it; a hop lasts as long as its longest curve.
        var hop = Math.Max(style.AnimationDuration, Math.Max(style.BounceCorrectSymbolAnimationCurvePosition.Keys[^1].Time,
            style.BounceCorrectSymbolAnimationCurveScale.Keys[^1].Time));

        Assert.NotEmpty(sizes);
        var longest = 0f;
        foreach (var size in sizes)
            foreach (var level in levels)
            {
                var rows = FieldModel.Build(level, new SharedRandom(1), size.MaxSymbolsInRowCount).Rows.Count;
                var wave = (rows - 1) * style.AnimationDuration + hop;
                Assert.True(wave <= MaxWaveSeconds, $"{level.Id} at '{size.Id}': {rows} rows, a {wave:0.00} s wave");
                longest = Math.Max(longest, wave);
            }
        // Still a wave: the rows do not all land at once.
        Assert.True(style.AnimationDuration > 0 && longest > hop);
    }
}
