namespace Project.Configs;

/// <summary>One solved quote kept in the quote gallery, one entry per <see cref="InternalId"/>.</summary>
public sealed class GalleryQuoteData
{
    public int InternalId = -1;

    public bool IsCookieQuote;

    /// <summary>The player liked it (the like button toggles it).</summary>
    public bool Like;

    public string BackgroundId = "";
}
