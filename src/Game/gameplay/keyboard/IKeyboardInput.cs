namespace Project.Gameplay.Keyboard;

/// <summary>Where the keyboard's presses go: the letter input and the two step buttons.</summary>
public interface IKeyboardInput
{
    /// <summary>A letter key was pressed; <paramref name="symbol"/> is its lower-case letter.</summary>
    void OnKeyboardSymbol(string symbol);

    void OnPreviousCell();

    void OnNextCell();
}
