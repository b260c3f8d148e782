using System.Numerics;
using Engine.Injection;
using Engine.Logging;
using Engine.Ui;
using Korva.Meta.Core.Pool;
using Modules.Core.Modules.Scripts.UI.Tools;

namespace Modules.Core.Modules.Scripts.UI.Elements;

/// <summary>
/// The coin counters' side of the <see cref="CoinsAwaiter"/> protocol: a giver announces coins, then raises the
/// player's count; the rise flies in from the announcement's spot and the shown value counts up as the coins
/// land, then the announcement's callback runs. At most one announcement waits for its rise. The shown value
/// never passes the player's real count, and <see cref="Finish"/> (the counter hides) lands everything at once,
/// so every announced callback runs exactly once.
/// </summary>
public sealed class CoinsCounterFlight
{
    public const string AwaiterNotClearedMessage =
        "Some awaiter not cleared - mean that you not call User.Coins change. Anim not started. Callback force cellade";

    private readonly FlyItemLogic m_flyItemLogic;
    private readonly TransformPool m_pool;
    private readonly Func<Vector2> m_targetPosition;
    private readonly Action<double> m_show;
    private readonly ILog m_log;
    private CoinsAwaiter? m_lastAwaiter;
    private Action<CoinsAwaiter>? m_onCoinsAwait;
    private double m_realCount;

    /// <param name="targetPosition">Where coins land (canvas space); also where they start when the announced spot is gone.</param>
    /// <param name="show">Shows a value: the counter's text, effect and layout.</param>
    public CoinsCounterFlight(FlyItemLogic flyItemLogic, TransformPool pool, Func<Vector2> targetPosition, Action<double> show, ILog log)
    {
        m_flyItemLogic = flyItemLogic ?? throw new ArgumentNullException(nameof(flyItemLogic));
        m_pool = pool ?? throw new ArgumentNullException(nameof(pool));
        m_targetPosition = targetPosition ?? throw new ArgumentNullException(nameof(targetPosition));
        m_show = show ?? throw new ArgumentNullException(nameof(show));
        m_log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The value shown.</summary>
    public double ShowedCoins { get; private set; }

    /// <summary>An announcement waits for its rise.</summary>
    public bool HasAwaiter => m_lastAwaiter is not null;

    /// <summary>Shows <paramref name="value"/> at once as the real count (the counter shows).</summary>
    public void Reset(double value)
    {
        m_realCount = value;
        Show(value);
    }

    /// <summary>
    /// The counter shows: <paramref name="count"/> shows at once as the real count and announcements on
    /// <paramref name="signalBus"/> are heard, once however often the counter shows.
    /// </summary>
    public void Attach(SignalBus signalBus, double count)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        Reset(count);
        m_onCoinsAwait ??= OnCoinsAwait;
        signalBus.Unsubscribe(m_onCoinsAwait);
        signalBus.Subscribe(m_onCoinsAwait);
    }

    /// <summary>The counter hides: everything lands at once (<see cref="Finish"/>) and announcements are no longer heard.</summary>
    public void Detach(SignalBus signalBus)
    {
        Finish();
        StopListening(signalBus);
    }

    /// <summary>Announcements on <paramref name="signalBus"/> are no longer heard (the counter is destroyed); nothing lands.</summary>
    public void StopListening(SignalBus? signalBus)
    {
        if (m_onCoinsAwait is not null) signalBus?.Unsubscribe(m_onCoinsAwait);
    }

    /// <summary>An announcement: an earlier one still waiting is settled now (its callback runs) with a warning.</summary>
    public void OnCoinsAwait(CoinsAwaiter awaiter)
    {
        ArgumentNullException.ThrowIfNull(awaiter);
        if (m_lastAwaiter is { } previous)
        {
            m_log.Warning(AwaiterNotClearedMessage);
            m_lastAwaiter = null;
            previous.Callback?.Invoke();
        }
        m_lastAwaiter = awaiter;
    }

    /// <summary>
    /// The player's count is now <paramref name="value"/>: without an announcement it is shown at once; with one, a
    /// drop or no change is shown at once and settles it, and a rise flies in.
    /// </summary>
    public void OnCoinsChanged(double value)
    {
        m_realCount = value;
        if (m_lastAwaiter is not { } awaiter)
        {
            Show(value);
            return;
        }
        m_lastAwaiter = null;
        var delta = value - ShowedCoins;
        // Nothing to fly (a drop, no change, or a count that is no number) is shown at once.
        if (!(delta > 0) || !double.IsFinite(delta))
        {
            Show(value);
            awaiter.Callback?.Invoke();
            return;
        }
        var target = m_targetPosition();
        // The announced spot may have gone with its screen: the coins then come from the counter itself.
        var start = awaiter.Tag is { IsDestroyed: false } tag ? tag.Position : target;
        m_flyItemLogic.StartFlyItem(new FlyItemData(delta, target, start, m_pool),
            share => Show(Math.Min(ShowedCoins + share, m_realCount)),
            () => awaiter.Callback?.Invoke());
    }

    /// <summary>Lands every flight now and settles a waiting announcement: the real count shows and every callback runs.</summary>
    public void Finish()
    {
        m_flyItemLogic.Stop();
        if (m_lastAwaiter is { } awaiter)
        {
            m_lastAwaiter = null;
            awaiter.Callback?.Invoke();
        }
        if (ShowedCoins != m_realCount) Show(m_realCount);
    }

    private void Show(double value)
    {
        ShowedCoins = value;
        m_show(value);
    }
}
