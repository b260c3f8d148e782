using Engine.Assets;
using Engine.Rendering;
using Engine.Ui.Layout;

namespace Engine.Ui.Graphics;

/// <summary>
/// A sprite over the rect, tinted by <see cref="Graphic.Color"/>: stretched, 9-sliced, or filled (part of
/// it, horizontally, vertically or as a radial sector), optionally keeping the sprite's aspect. Without a
/// sprite it is a plain colour rect, with rounded corners when <see cref="CornerRadius"/> is set. Its
/// preferred size is the sprite's.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? m_sprite;
    private ImageType m_type;
    private float m_fillAmount = 1;

    public Sprite? Sprite { get => m_sprite; set => SetField(ref m_sprite, value); }

    public ImageType Type { get => m_type; set => m_type = value; }

    /// <summary>Fit the sprite inside the rect without distorting it (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Where filling starts; see <see cref="Graphics.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (as seen on screen) when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount { get => m_fillAmount; set => m_fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Corner radius in canvas units, for an image without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rect to the sprite's native size (along axes whose anchors are points).</summary>
    public void SetNativeSize()
    {
        if (m_sprite is null) return;
        RectTransform.SetSizeWithCurrentAnchors(0, m_sprite.Size.X);
        RectTransform.SetSizeWithCurrentAnchors(1, m_sprite.Size.Y);
    }

    public LayoutSizes GetLayoutSizes(int axis) =>
        m_sprite is null ? LayoutSizes.None : new LayoutSizes(0, axis == 0 ? m_sprite.Size.X : m_sprite.Size.Y, 0);

    protected internal override void Draw(UiDrawContext context)
    {
        var dst = RectTransform.ScreenRect;
        var sprite = m_sprite;
        if (sprite is null)
        {
            if (m_type == ImageType.Filled) DrawFilled(context, dst, null, default);
            else context.FillRoundedRect(dst, CornerRadius * context.ScaleFactor, Color);
            return;
        }
        if (PreserveAspect && m_type != ImageType.Sliced) dst = Fit(dst, sprite.Rect.Width, sprite.Rect.Height);
        switch (m_type)
        {
            case ImageType.Sliced when sprite.IsNineSlice:
                context.DrawNineSlice(sprite.Texture, sprite.Rect, sprite.Border, dst, Color, context.ScaleFactor);
                break;
            case ImageType.Filled:
                DrawFilled(context, dst, sprite.Texture, sprite.Rect);
                break;
            default:
                context.DrawTexture(sprite.Texture, sprite.Rect, dst, Color);
                break;
        }
    }

    private void DrawFilled(UiDrawContext context, RectF dst, Texture? texture, RectF src)
    {
        var f = m_fillAmount;
        if (f <= 0) return;
        if (f >= 1)
        {
            Emit(context, texture, dst, src);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = FillOrigin == 1;
                var d = new RectF(fromRight ? dst.Right - dst.Width * f : dst.X, dst.Y, dst.Width * f, dst.Height);
                var s = new RectF(fromRight ? src.Right - src.Width * f : src.X, src.Y, src.Width * f, src.Height);
                Emit(context, texture, d, s);
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = FillOrigin == 1;
                var d = new RectF(dst.X, fromTop ? dst.Y : dst.Bottom - dst.Height * f, dst.Width, dst.Height * f);
                var s = new RectF(src.X, fromTop ? src.Y : src.Bottom - src.Height * f, src.Width, src.Height * f);
                Emit(context, texture, d, s);
                break;
            }
            default:
                RadialFill.Draw(context, this, texture, dst, src, f, FillOrigin, FillClockwise);
                break;
        }
    }

    internal void Emit(UiDrawContext context, Texture? texture, RectF dst, RectF src)
    {
        if (texture is null) context.FillRect(dst, Color);
        else context.DrawTexture(texture, src, dst, Color);
    }

    private static RectF Fit(RectF r, float w, float h)
    {
        var scale = MathF.Min(r.Width / w, r.Height / h);
        var size = (W: w * scale, H: h * scale);
        return new RectF(r.X + (r.Width - size.W) / 2, r.Y + (r.Height - size.H) / 2, size.W, size.H);
    }
}
