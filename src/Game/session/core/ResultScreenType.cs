namespace Korva.GameCore.Main;

/// <summary>What one screen of the result screen is.</summary>
public enum ResultScreenType
{
    Undefined = 0,
    Result = 1,
    Module = 2,
    UiPanel = 3,
}
