using Engine.Assets;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Korva.Meta.Core.Pool;

/// <summary>
/// Clones of a flying icon (a coin, a heart) drawn with the shipped <paramref name="sprite"/>; without it they keep the
/// prototype's look.
/// </summary>
public sealed class SpriteTransformPool(RectTransform proto, Sprite? sprite) : TransformPool(proto)
{
    protected override RectTransform CreateInstance()
    {
        var icon = base.CreateInstance();
        if (sprite is not null && icon.GetComponent<Image>() is { } image) image.Sprite = sprite;
        return icon;
    }
}
