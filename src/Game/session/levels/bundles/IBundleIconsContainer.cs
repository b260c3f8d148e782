using Engine.Assets;

namespace Project.Configs;

/// <summary>The bundle icons by name; the screens provide them.</summary>
public interface IBundleIconsContainer
{
    /// <summary>The icon named <paramref name="iconName"/>; null when there is none.</summary>
    Sprite? GetIcon(string iconName);
}
