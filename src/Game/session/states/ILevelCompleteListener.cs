namespace Korva.GameCore.States;

/// <summary>Told the number of each level completed through the framework level-complete state.</summary>
public interface ILevelCompleteListener
{
    void OnLevelComplete(int levelNumber);
}
