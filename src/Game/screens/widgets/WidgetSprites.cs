/*
 * Fills small one-colour textures in memory and wraps them as the sprites that WidgetTemplates
 * hands to the settings switches; they are built once, with the class, and shared by all switches.
 */
using Engine.Assets;
using Engine.Rendering;

namespace Project.UI.Widgets;

/// <summary>Plain sprites the widget templates draw with until art for them ships: solid rounded-free squares of one colour.</summary>
internal static class WidgetSprites
{
    public static readonly Sprite On = Solid("switch_on", Color.FromHex("#2a9d8f"));
    public static readonly Sprite Off = Solid("switch_off", Color.FromHex("#9aa0ab"));
    public static readonly Sprite IconOn = Solid("icon_on", Color.White);
    public static readonly Sprite IconOff = Solid("icon_off", Color.FromHex("#3d4350"));

    private static Sprite Solid(string name, Color color)
    {
        const int size = 4;
        var texture = new Texture(size, size);
        var (r, g, b, a) = (To(color.R), To(color.G), To(color.B), To(color.A));
        // Four bytes per pixel, in the order red, green, blue, alpha.
        for (var i = 0; i < texture.Pixels.Length; i += 4)
        {
            texture.Pixels[i] = r;
            texture.Pixels[i + 1] = g;
            texture.Pixels[i + 2] = b;
            texture.Pixels[i + 3] = a;
        }
        return new Sprite(name, texture, new RectF(0, 0, size, size), default, new System.Numerics.Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Rounding matters since a bare cast truncates: 41.99 would become 41, not 42. The clamp stops
    /// channels outside 0 to 1 from wrapping.
    /// </summary>
    private static byte To(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
}
