namespace Project.SourceCode.CustomMeta;

/// <summary>One solved quote of the gallery.</summary>
public sealed class GalleryQuoteData
{
    /// <summary>The quote's number; -1 until one is given.</summary>
    public int InternalId = -1;

    public bool IsCookieQuote;

    public bool Like;

    /// <summary>The picture background chosen for the quote; left out of the stored record when null.</summary>
    public string? BackgroundId;
}
