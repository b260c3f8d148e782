namespace Project.Configs;

/// <summary>One quote of the authoring quote table.</summary>
public sealed class Quote
{
    public string Text = "";

    public string Author = "";

    public string Category = "";

    public Quote() { }

    /// <summary>A quote with no author or category yet.</summary>
    public Quote(string text) => Text = text ?? "";

    public Quote(Quote other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Text = other.Text;
        Author = other.Author;
        Category = other.Category;
    }
}
