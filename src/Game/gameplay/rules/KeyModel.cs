namespace Project.Gameplay.Rules;

/// <summary>One letter key of the keyboard and its state.</summary>
public sealed class KeyModel
{
    private bool m_interactable = true;

    public KeyModel(char symbol)
    {
        Label = symbol.ToString();
        Symbol = char.ToLowerInvariant(symbol).ToString();
    }

    /// <summary>The key's letter in lower case: what a press types.</summary>
    public string Symbol { get; }

    /// <summary>The key's letter as the layout gives it: what the key shows.</summary>
    public string Label { get; }

    public SymbolStatus Status { get; internal set; }

    /// <summary>The key takes presses: it is not locked by the keyboard and its letter is not finished.</summary>
    public bool IsInteractable => m_interactable && Status != SymbolStatus.Entered;

    internal void SetInteractable(bool on) => m_interactable = on;

    public override string ToString() => $"{Symbol}:{Status}";
}
