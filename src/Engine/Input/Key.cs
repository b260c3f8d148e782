namespace Engine.Input;

/// <summary>The keys the game reacts to; letters map to the on-screen keyboard, Escape is the back key.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape,
    Enter,
    Backspace,
    Space,
    Left,
    Right,
    Up,
    Down,
    Tab,
    F1,
    Other,
}
