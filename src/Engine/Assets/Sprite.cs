using System.Numerics;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// A drawable part of a texture: its source rectangle in texels, 9-slice borders (all zero: drawn
/// stretched whole) and a pivot normalised to the rectangle, (0, 0) at its top-left.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF rect, Insets border, Vector2 pivot)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Border = border;
        Pivot = pivot;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public RectF Rect { get; }

    public Insets Border { get; }

    public Vector2 Pivot { get; }

    public bool IsNineSlice => Border != default;

    /// <summary>Size in texels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>A sprite cut from <paramref name="texture"/> as <paramref name="info"/> says.</summary>
    /// <exception cref="ArgumentException">The rectangle leaves the texture, or the borders do not fit in it.</exception>
    public static Sprite Cut(string name, Texture texture, SpriteInfo info)
    {
        var rect = info.Rect ?? texture.Bounds;
        if (rect.IsEmpty || rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
            throw new ArgumentException($"sprite '{name}': rect {rect.X},{rect.Y} {rect.Width}x{rect.Height} is not inside the {texture.Width}x{texture.Height} image");
        var b = info.Border;
        if (b.Left < 0 || b.Top < 0 || b.Right < 0 || b.Bottom < 0 || b.Horizontal > rect.Width || b.Vertical > rect.Height)
            throw new ArgumentException($"sprite '{name}': borders {b.Left},{b.Top},{b.Right},{b.Bottom} do not fit its {rect.Width}x{rect.Height} rect");
        return new Sprite(name, texture, rect, b, info.Pivot);
    }
}
