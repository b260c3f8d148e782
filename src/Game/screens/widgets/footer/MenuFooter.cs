/*
 * Switches the menu between a home tab and a gallery tab. Init hooks both buttons and opens on
 * home; a click on either goes through SetActiveGallery, which updates the flag and derives tab
 * visibility and button colours from it. Injection must come before Init, because painting needs
 * the style config. Deinit unhooks the buttons.
 */
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.Core.Analytics;
using Project.Configs;

namespace Project.UI.Widgets;

/// <summary>The menu footer: a home tab and a gallery tab, one shown at a time, their buttons coloured by which.</summary>
public sealed class MenuFooter : Component
{
    public const string GalleryOpenEvent = "game_gallery_open";

    /// <summary>
    /// Held in fields so that Deinit removes the same delegates Init added.
    /// </summary>
    private readonly Action m_onHome;
    private readonly Action m_onGallery;
    private VisualStyleConfig? m_visualStyleConfig;
    private IAnalytics? m_analytics;

    public MenuFooter()
    {
        m_onHome = OnClickHomeButton;
        m_onGallery = OnClickGalleryButton;
    }

    public TabController? m_homeRoot;
    public TabController? m_galleryRoot;
    public Button? m_homeButton;
    public Button? m_galleryButton;
    public Image? m_homeButtonImage;
    public Label? m_homeButtonText;
    public Image? m_galleryButtonImage;
    public Label? m_galleryButtonText;

    /// <summary>
    /// Changed by SetActiveGallery; setting it directly repaints nothing, and true makes the next
    /// gallery click return early.
    /// </summary>
    public bool m_isShowGallery;

    public void Init()
    {
        m_homeButton?.OnClick.AddListener(m_onHome);
        m_galleryButton?.OnClick.AddListener(m_onGallery);
        // False never returns early, so the tabs and colours are set even when home is already
        // current, and no event is sent.
        SetActiveGallery(false);
    }

    public void Deinit()
    {
        m_homeButton?.OnClick.RemoveListener(m_onHome);
        m_galleryButton?.OnClick.RemoveListener(m_onGallery);
    }

    /// <summary>Shows the gallery tab (sending "game_gallery_open" unless it is shown already) or the home tab.</summary>
    public void SetActiveGallery(bool active)
    {
        if (active)
        {
            // A repeated gallery click stops here, so the event is sent again only after home was
            // shown in between.
            if (m_isShowGallery) return;
            m_isShowGallery = true;
            Injected(m_analytics).CustomEvent(GalleryOpenEvent);
        }
        else
        {
            m_isShowGallery = false;
        }
        m_homeRoot?.SetActive(!m_isShowGallery);
        m_galleryRoot?.SetActive(m_isShowGallery);
        var style = Injected(m_visualStyleConfig);
        Paint(m_homeButtonImage, m_homeButtonText, !m_isShowGallery ? style.MenuFooterColorEnable : style.MenuFooterColorDisable);
        Paint(m_galleryButtonImage, m_galleryButtonText, m_isShowGallery ? style.MenuFooterColorEnable : style.MenuFooterColorDisable);
    }

    private void OnClickHomeButton() => SetActiveGallery(false);

    private void OnClickGalleryButton() => SetActiveGallery(true);

    private static void Paint(Image? image, Label? text, Color color)
    {
        if (image is not null) image.Color = color;
        if (text is not null) text.Color = color;
    }

    /// <summary>
    /// Turns a missing injection into an exception that names this component and the type it lacks,
    /// such as IAnalytics.
    /// </summary>
    private T Injected<T>(T? value) where T : class =>
        value ?? throw new InvalidOperationException($"{Name} was not injected: it has no {typeof(T).Name}.");

    [Inject]
    private void Construct(VisualStyleConfig visualStyleConfig, IAnalytics analytics)
    {
        m_visualStyleConfig = visualStyleConfig;
        m_analytics = analytics;
    }
}
