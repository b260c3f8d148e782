/*
 * Links a LevelConfig to the ThemeConfig holding the same value; a LevelTheme field never set
 * reads as None.
 */
namespace Project.Configs;

/// <summary>The themes levels are grouped under.</summary>
public enum LevelTheme
{
    None = 0,
    Basic = 1,
    FamousAmericans = 2,
    Inventors = 3,
    Wisdom = 4,
    WorldChangers = 5,
    Ancient = 6,
    Entertainment = 7,
    Literature = 8,
    Philosophy = 9,
    Relationship = 10,
    Humor = 11,
}
