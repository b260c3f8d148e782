namespace Project.Configs;

/// <summary>One quote of the authoring quote table.</summary>
public sealed class Quote
{
    public string Text = "";

    public string Author = "";

    public string Category = "";
}
