namespace Korva.Core.Utils;

/// <summary>
/// The game's one shared random generator: seeded at start (the command line's seed), injected wherever
/// chance is drawn, and replaced in tests. Its state can be saved and restored, so a scope can draw a
/// reproducible sequence and then let the main sequence go on (<see cref="PredictableRandom"/>).
/// </summary>
public interface IRandom
{
    /// <summary>The generator's whole state.</summary>
    RandomState State { get; set; }

    /// <summary>Reseeds: the draws that follow depend only on <paramref name="seed"/>.</summary>
    void InitState(int seed);

    /// <summary>A uniform integer from <paramref name="minInclusive"/> up to but not including
    /// <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
}
