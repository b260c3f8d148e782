using Korva.Core.Utils;

namespace Game.Tests.Session.Levels;

/// <summary>Draws the given values in order, then from a seeded generator; counts every draw.</summary>
internal sealed class ScriptedRandom(params int[] values) : IRandom
{
    private readonly Queue<int> m_values = new(values);
    private readonly SharedRandom m_rest = new(1);

    public int Draws { get; private set; }

    public RandomState State
    {
        get => m_rest.State;
        set => m_rest.State = value;
    }

    public void InitState(int seed) => m_rest.InitState(seed);

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws++;
        return m_values.Count > 0 ? m_values.Dequeue() : m_rest.Range(minInclusive, maxExclusive);
    }
}
