using Engine.Logging;
using Engine.Storage;

namespace Korva.Core.Utils;

/// <summary>
/// The player's haptics switch, stored as "vibration_enable" (1 on, anything else off, absent on). The
/// desktop has no haptics device, so a feedback that passes the switch plays nothing.
/// </summary>
public sealed class VibrationManager
{
    public const string VibrationEnableKey = "vibration_enable";
    public const string HapticsDisabledMessage = "Haptics is disabled";

    private readonly IPreferences m_preferences;
    private readonly ILog m_log;

    public VibrationManager(IPreferences preferences, ILogFactory logs)
    {
        m_preferences = preferences;
        m_log = logs.Create(nameof(VibrationManager));
    }

    public bool HapticEnabled
    {
        get => m_preferences.GetInt(VibrationEnableKey, 1) == 1;
        set => m_preferences.SetInt(VibrationEnableKey, value ? 1 : 0);
    }

    /// <summary>Switches the haptics device by the stored value; with no device there is nothing to switch.</summary>
    public void Init() { }

    public void Haptic(HapticTypes hapticType)
    {
        if (!HapticEnabled) m_log.Warning(HapticsDisabledMessage);
    }
}
