namespace Project.Configs;

/// <summary>The authoring quote table, fed from a CSV text asset; the running game reads neither member.</summary>
public sealed class QuoteConfig
{
    /// <summary>The quotes as CSV text.</summary>
    public string? FileCSV;

    public List<Quote> QuoteTexts = new();
}
