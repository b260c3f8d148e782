using Engine.Injection;
using Engine.Logging;
using Engine.Scenes;
using Korva.Core.Analytics;
using Project.SourceCode.CustomMeta;

namespace Project.UI.Widgets;

/// <summary>The like toggle of a gallery quote: a click flips the quote's like, saves the gallery and swaps the picture.</summary>
public sealed class LikeButton : Component
{
    public const string TapToLikeEvent = "tap_to_like";
    public const string NoQuoteMessage = "Like click ignored: no quote is connected";
    public const string NoGalleryMessage = "Like click ignored: the button has no gallery to save";

    private GalleryStorageModel? m_galleryStorageModel;
    private IAnalytics? m_analytics;
    private ILog m_log = NullLog.Instance;

    public event Action? EventLikeButtonClick;

    public GalleryQuoteData? CurrentGalleryQuoteData { get; private set; }

    /// <summary>Template setting: shown while the quote is liked.</summary>
    public SceneObject? m_likeImage;

    /// <summary>Template setting: shown while it is not.</summary>
    public SceneObject? m_dislikeImage;

    /// <summary>Builds a like button under <paramref name="parent"/>, injected from <paramref name="container"/> and saving its gallery model.</summary>
    public static LikeButton Create(Container container, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(parent);
        var button = parent.World.Instantiate(WidgetTemplates.LikeButton, parent, new ContainerInjector(container)).GetComponent<LikeButton>()!;
        button.Init(container.Resolve<GalleryStorageModel>());
        return button;
    }

    public void Init(GalleryStorageModel galleryStorageModel) => m_galleryStorageModel = galleryStorageModel;

    /// <summary>Makes <paramref name="data"/> the quote shown, unless it already is.</summary>
    public void ConnectLikeButton(GalleryQuoteData data)
    {
        if (ReferenceEquals(CurrentGalleryQuoteData, data)) return;
        CurrentGalleryQuoteData = data;
        UpdateView();
    }

    public void UpdateView()
    {
        var liked = CurrentGalleryQuoteData?.Like ?? false;
        m_likeImage?.SetActive(liked);
        m_dislikeImage?.SetActive(!liked);
    }

    /// <summary>The click: a click before a quote is connected does nothing but say so.</summary>
    public void OnClick()
    {
        if (CurrentGalleryQuoteData is not { } quote)
        {
            m_log.Warning(NoQuoteMessage);
            return;
        }
        if (m_galleryStorageModel is not { } gallery)
        {
            m_log.Warning(NoGalleryMessage);
            return;
        }
        (m_analytics ?? throw new InvalidOperationException($"{Name} was not injected: it has no analytics.")).CustomEvent(TapToLikeEvent);
        EventLikeButtonClick?.Invoke();
        quote.Like = !quote.Like;
        gallery.Save();
        UpdateView();
    }

    public void InvokeClick() => OnClick();

    [Inject]
    private void Construct(IAnalytics analytics, ILogFactory logs)
    {
        m_analytics = analytics;
        m_log = logs.Create(nameof(LikeButton));
    }
}
