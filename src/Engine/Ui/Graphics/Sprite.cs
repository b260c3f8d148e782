using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui.Graphics;

/// <summary>
/// A named region of a texture, with optional 9-slice borders in texels. One texel is one canvas unit: art
/// is made for the 1080×1920 reference canvas.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF? rect = null, Insets border = default)
    {
        var r = rect ?? texture.Bounds;
        if (r.X < 0 || r.Y < 0 || r.Right > texture.Width || r.Bottom > texture.Height || r.Width <= 0 || r.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite '{name}' region {r} lies outside its {texture.Width}x{texture.Height} texture.");
        if (border.Horizontal > r.Width || border.Vertical > r.Height)
            throw new ArgumentOutOfRangeException(nameof(border), $"Sprite '{name}' borders {border} do not fit its {r.Width}x{r.Height} region.");
        Name = name;
        Texture = texture;
        Rect = r;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The texels of the sprite inside <see cref="Texture"/>.</summary>
    public RectF Rect { get; }

    /// <summary>9-slice borders in texels; all zero when the sprite is not sliced.</summary>
    public Insets Border { get; }

    public bool HasBorder => Border.Horizontal > 0 || Border.Vertical > 0;

    /// <summary>The native size in canvas units.</summary>
    public Vector2 Size => new(Rect.Width, Rect.Height);

    public override string ToString() => Name;
}
