namespace Engine.Ui.Graphics;

/// <summary>One hole of a <see cref="CutoutOverlay"/>: over a target rect, or a fixed canvas rect.</summary>
public sealed class Cutout
{
    internal Cutout(RectTransform? target, UiRect? canvasRect, bool passTouches, bool clipToZone)
    {
        Target = target;
        CanvasRect = canvasRect;
        PassTouches = passTouches;
        ClipToZone = clipToZone;
    }

    /// <summary>The rect the hole follows, or null for a fixed hole.</summary>
    public RectTransform? Target { get; }

    /// <summary>The fixed hole's rect in canvas units.</summary>
    public UiRect? CanvasRect { get; }

    /// <summary>Touches inside the hole reach what lies below the overlay.</summary>
    public bool PassTouches { get; set; }

    /// <summary>Cut the hole to the overlay's zone.</summary>
    public bool ClipToZone { get; set; }

    /// <summary>The hole shows what lies below; a hidden one keeps the dimming and only passes touches (when it does).</summary>
    public bool Visible { get; set; } = true;
}
