namespace Korva.GameCore.Debug;

/// <summary>The in-game debug console: option containers added to it.</summary>
public interface IDebugConsole
{
    void Initialize();

    void AddOptions(object options);
}
