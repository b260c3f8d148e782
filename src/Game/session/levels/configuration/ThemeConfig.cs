using Engine.Assets;

namespace Project.Configs;

/// <summary>One theme's name and pictures, as the theme-complete popup and the theme progress show them.</summary>
public sealed class ThemeConfig
{
    public LevelTheme LevelTheme;

    public string ThemeName = "";

    public Sprite? ThemeSprite;

    public Sprite? ThemeProgressSprite;
}
