/*
 * Puts a settings switch over the vibration manager's haptics flag: a show reads the flag, and a
 * click writes the flipped state back.
 */
using Engine.Injection;
using Korva.Core.Utils;

namespace Project.UI.Widgets;

/// <summary>The vibration switch: the haptics switch stored as "vibration_enable".</summary>
public class VibroButtonWidget : SettingsButtonWidget
{
    private VibrationManager? m_vibration;

    private VibrationManager Vibration => m_vibration ?? throw new InvalidOperationException($"{Name} was not injected: it has no vibration switch.");

    public override void InitEnableState() => isEnable = Vibration.HapticEnabled;

    /// <summary>
    /// SwitchState has already flipped isEnable, so it is stored as is.
    /// </summary>
    public override void UpdateStateParams() => Vibration.HapticEnabled = isEnable;

    [Inject]
    private void Construct(VibrationManager vibration) => m_vibration = vibration;
}
