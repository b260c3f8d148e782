namespace Project.Configs;

/// <summary>Which look the keyboard's keys take.</summary>
public enum KeyboardStylesType
{
    Default = 0,
    Cookie = 1,
}
