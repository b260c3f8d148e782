namespace Engine.Ui;

/// <summary>
/// Alpha and input switches for a whole subtree, combined with those of groups above it: alphas multiply,
/// and a subtree is interactable (or blocks touches) only when every group above says so.
/// An alpha of 0 hides but still blocks touches unless <see cref="BlocksRaycasts"/> is off.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float m_alpha = 1;

    /// <summary>Opacity of the subtree, 0..1.</summary>
    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons and other controls below take input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by touches; when off, touches pass to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
