namespace Project.SourceCode.CustomMeta;

/// <summary>The gallery of solved quotes, one entry per quote number. Its operations never save: the caller does.</summary>
public sealed class GalleryStorage
{
    /// <summary>The stored member keeps the name it has always had.</summary>
    public List<GalleryQuoteData> GallaryQuoteDataList = new();

    /// <summary>Adds a new entry with the four values unless the gallery already holds <paramref name="quoteId"/>.</summary>
    public void AddQuote(int quoteId, bool isCookieQuote, bool like, string? backgroundId)
    {
        if (Contains(quoteId)) return;
        GallaryQuoteDataList.Add(new GalleryQuoteData { InternalId = quoteId, IsCookieQuote = isCookieQuote, Like = like, BackgroundId = backgroundId });
    }

    /// <summary>Adds that very entry unless the gallery already holds its quote number.</summary>
    public void AddQuote(GalleryQuoteData newGalleryQuoteData)
    {
        ArgumentNullException.ThrowIfNull(newGalleryQuoteData);
        if (Contains(newGalleryQuoteData.InternalId)) return;
        GallaryQuoteDataList.Add(newGalleryQuoteData);
    }

    private bool Contains(int quoteId) => GallaryQuoteDataList.Exists(q => q.InternalId == quoteId);
}
