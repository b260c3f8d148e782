using Engine.Ui.Graphics;

namespace Project.Gameplay.Animations;

/// <summary>Opacity helpers for UI graphics; a colour's own <c>WithAlpha</c> gives the colour itself.</summary>
public static class GraphicsExtensions
{
    /// <summary>Keeps the graphic's colour and replaces its opacity.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
