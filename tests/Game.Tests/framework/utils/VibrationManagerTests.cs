/*
 * Checks the vibration switch and its stored form, using in-memory preferences and a log sink in
 * place of real ones. The manager reads and writes the switch through m_preferences and logs
 * through m_logs into m_sink, so tests can set up or read back either side directly.
 */
using Engine.Logging;
using Engine.Storage;
using Korva.Core.Utils;
using Microsoft.Extensions.Logging;

namespace Game.Tests.Framework.Utils;

public sealed class VibrationManagerTests : IDisposable
{
    private readonly MemoryPreferences m_preferences = new();
    private readonly MemoryLogSink m_sink = new();
    private readonly LogFactory m_logs;
    private readonly VibrationManager m_vibration;

    public VibrationManagerTests()
    {
        m_logs = LogFactory.CreateMemory(m_sink);
        m_vibration = new VibrationManager(m_preferences, m_logs);
    }

    public void Dispose() => m_logs.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_switch_is_on_when_absent_or_1(int? stored, bool enabled)
    {
        // A null case writes nothing, which leaves the key absent; that reads as on, while a
        // stored 2 reads as off.
        if (stored is { } value) m_preferences.SetInt(VibrationManager.VibrationEnableKey, value);

        Assert.Equal(enabled, m_vibration.HapticEnabled);
    }

    [Fact]
    public void Switching_writes_1_or_0_under_its_key()
    {
        m_vibration.HapticEnabled = false;
        // The default of -1 differs from both written values, so a missing write cannot pass for a
        // 0 or a 1.
        Assert.Equal(0, m_preferences.GetInt("vibration_enable", -1));

        m_vibration.HapticEnabled = true;
        Assert.Equal(1, m_preferences.GetInt("vibration_enable", -1));
    }

    [Fact]
    public void A_feedback_while_switched_off_warns_and_while_on_says_nothing()
    {
        m_vibration.Haptic(HapticTypes.LightImpact);
        Assert.Empty(m_sink.Lines);

        m_vibration.HapticEnabled = false;
        m_vibration.Haptic(HapticTypes.Success);

        // The exact list also shows that the earlier call, made while on, left no warning.
        Assert.Equal(new[] { "Haptics is disabled" }, m_sink.MessagesAt(LogLevel.Warning));
    }
}
