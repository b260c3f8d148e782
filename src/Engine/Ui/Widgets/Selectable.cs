namespace Engine.Ui.Widgets;

/// <summary>A control that can be switched off: by itself, or by a canvas group above it that is not interactable.</summary>
public abstract class Selectable : UiBehaviour
{
    /// <summary>The control's own switch; see <see cref="IsInteractable"/> for the effective state.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Enabled, switched on, and every enabled canvas group above it interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var rt = RectTransform; rt is not null; rt = rt.Parent)
            if (rt.m_group is { IsActiveAndEnabled: true, Interactable: false }) return false;
        return true;
    }
}
