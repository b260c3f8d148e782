namespace Project.Configs;

/// <summary>The level themes; a configuration asset whose values are authored.</summary>
public sealed class ThemesConfig
{
    /// <summary>The asset's name.</summary>
    public const string CONFIG_NAME = "ThemeConfig";

    public List<ThemeConfig> Themes = new();
}
