namespace Korva.Core.Utils;

/// <summary>
/// A scope in which the shared generator draws a sequence that depends only on a seed. Opening it saves
/// the generator's state and seeds it; disposing restores the state, so the draws after the scope are
/// those the interrupted sequence would have given. Scopes nest when disposed in reverse order.
/// </summary>
public sealed class PredictableRandom : IDisposable
{
    private readonly IRandom m_random;
    private readonly RandomState m_saved;
    private bool m_disposed;

    public PredictableRandom(IRandom random, int initSeed)
    {
        m_random = random ?? throw new ArgumentNullException(nameof(random));
        m_saved = random.State;
        random.InitState(initSeed);
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        m_random.State = m_saved;
    }
}
