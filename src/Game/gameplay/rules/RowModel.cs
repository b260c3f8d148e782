namespace Project.Gameplay.Rules;

/// <summary>One row of the field: the words that fit in one line. The first row of a level may be empty.</summary>
public sealed class RowModel
{
    private readonly List<WordModel> m_words = new();

    public RowModel(int index) => Index = index;

    /// <summary>The row's position from the top, from 0.</summary>
    public int Index { get; }

    public IReadOnlyList<WordModel> Words => m_words;

    internal void Add(WordModel word) => m_words.Add(word);
}
