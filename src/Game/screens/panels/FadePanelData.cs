using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Ui;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Project.SourceCode.UI.Panels;

/// <summary>What <see cref="FadePanel"/> shows: its cut-outs, the colour of the dimming and the zone masked cut-outs are clipped to.</summary>
public sealed class FadePanelData : UIPanelData
{
    public FadePanelData(List<FadeData> fadeTargets, Color color, RectTransform? permittedZone)
    {
        FadeTargets = fadeTargets ?? throw new ArgumentNullException(nameof(fadeTargets));
        Color = color;
        PermittedZone = permittedZone;
    }

    public FadePanelData(List<FadeData> fadeTargets, Color color) : this(fadeTargets, color, null)
    {
    }

    public List<FadeData> FadeTargets { get; }

    /// <summary>The colour of the dimming background; opaque black unless given.</summary>
    public Color Color { get; }

    /// <summary>The zone cut-outs that do not ignore it are clipped to; none means no limit.</summary>
    public RectTransform? PermittedZone { get; }

    /// <summary>How one cut-out looks and takes touches.</summary>
    public sealed class FadeWidgetData
    {
        /// <summary>The cut-out is clipped to the permitted zone.</summary>
        public bool blockWithMask;

        /// <summary>The shape of the hole; holes are drawn as rectangles, so it is kept for the look only.</summary>
        public Sprite? sprite;

        /// <summary>The hole's centre in canvas units, for a cut-out that follows no object.</summary>
        public Vector2 center;

        /// <summary>The hole's size in canvas units, for a cut-out that follows no object.</summary>
        public Vector2 size;

        /// <summary>How far the hole opens the dimming: 0 cuts nothing (the dimming stays there).</summary>
        public float alpha = 1;

        /// <summary>Touches inside the hole reach what lies below the panel.</summary>
        public bool ignoreRaycast;
    }

    /// <summary>One cut-out of the panel, under an identifier, following an object or fixed.</summary>
    public sealed class FadeData
    {
        public FadeData(string id, FadeWidgetData fadeWidgetData)
        {
            Id = id ?? throw new ArgumentNullException(nameof(id));
            FadeWidgetData = fadeWidgetData ?? throw new ArgumentNullException(nameof(fadeWidgetData));
        }

        public FadeData(string id, FadeWidgetData fadeWidgetData, UiRect rect, RectTransform? rectTransform, bool ignorePermittedZone)
            : this(id, fadeWidgetData)
        {
            Rect = rect;
            RectTransform = rectTransform;
            IgnorePermittedZone = ignorePermittedZone;
        }

        public string Id { get; }

        /// <summary>When false, the panel clips the cut-out to the permitted zone.</summary>
        public bool IgnorePermittedZone { get; } = true;

        /// <summary>Kept with the target; the panel does not read it.</summary>
        public UiRect Rect { get; }

        /// <summary>The object the cut-out follows, or none for a fixed cut-out.</summary>
        public RectTransform? RectTransform { get; }

        public FadeWidgetData FadeWidgetData { get; }
    }
}
