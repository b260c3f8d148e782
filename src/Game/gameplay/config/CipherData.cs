using Engine.Rendering;

namespace Project.Configs;

/// <summary>One cipher: the icons that stand for the cipher numbers, or none for the numeric cipher.</summary>
public sealed class CipherData
{
    public string CipherId = "";

    /// <summary>Sprite catalog addresses; the icon of cipher number n is element n - 1.</summary>
    public string[] CipherIcons = [];

    /// <summary>The icon's colour in the field.</summary>
    public Color InGameColor = Color.Black;

    /// <summary>The icon's colour in the shop.</summary>
    public Color ShopColor = Color.Black;

    /// <summary>Sprite catalog address of the carousel's picture; empty for none.</summary>
    public string CipherTexture = "";
}
