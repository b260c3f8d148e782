using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Korva.GameCore.Levels;
using Project.Configs;

namespace Project.Gameplay.Result;

/// <summary>
/// The quote block of the moves and mistakes modes: a rounded card with the quote wrapped in the middle (its
/// size shrinks as far as needed for the whole quote to fit), the author under it and the author's information last.
/// </summary>
public sealed class DefaultQuoteBlock : BaseQuoteBlock
{
    public const float CornerRadius = 48;
    public const float Padding = 64;
    public const float QuoteMaxFontSize = 64;

    /// <summary>The smallest quote size that stays legible on a phone; the longest shipped quote fits well above it.</summary>
    public const float QuoteMinFontSize = 30;

    public const float AuthorFontSize = 46;
    public const float InfoFontSize = 36;

    public const string BundleProgressFormat = "{0}/{1}";

    /// <summary>Template values, both optional: the current bundle's icon and its progress text.</summary>
    public Image? m_icon;
    public Label? m_bundleProgressText;

    private ILevelsBundleProvider? m_levelsBundleProvider;

    public Image Card { get; private set; } = null!;

    /// <summary>The bundle service the icon and the progress come from; the result popup hands it over as it is set up.</summary>
    public void ConstructBundles(ILevelsBundleProvider levelsBundleProvider) =>
        m_levelsBundleProvider = levelsBundleProvider ?? throw new ArgumentNullException(nameof(levelsBundleProvider));

    /// <summary>
    /// The quote, then the current bundle's icon and its progress "{index + 1}/{levels}": filled as the level
    /// starts, so the index is the one being played.
    /// </summary>
    public override void UpdateQuoteInfo(LevelData levelData)
    {
        base.UpdateQuoteInfo(levelData);
        if (m_levelsBundleProvider is not { } bundles) return;
        if (m_icon is not null)
        {
            m_icon.Sprite = bundles.BundleIcon;
            m_icon.SceneObject.SetActive(bundles.BundleIcon is not null);
        }
        if (m_bundleProgressText is not null)
        {
            var levels = bundles.GetBundleData(bundles.CurrentBundle)?.Levels.Count ?? 0;
            m_bundleProgressText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, BundleProgressFormat,
                bundles.CurrentLevelIndex + 1, levels);
        }
    }

    /// <summary>Builds the card under <paramref name="parent"/>, between the given fractions of its height; inactive.</summary>
    public static DefaultQuoteBlock Create(SceneObject parent, float bottom, float top)
    {
        var o = parent.CreateUiChild("QuoteBlock");
        var rect = o.Rect();
        rect.AnchorMin = new Vector2(0.06f, bottom);
        rect.AnchorMax = new Vector2(0.94f, top);
        rect.SizeDelta = Vector2.Zero;
        var block = o.AddComponent<DefaultQuoteBlock>();
        block.m_canvasGroup = o.AddComponent<CanvasGroup>();
        block.Card = o.AddComponent<Image>();
        block.Card.CornerRadius = CornerRadius;
        block.Card.Color = Color.White;

        var quote = o.CreateLabel("Quote", "", QuoteMaxFontSize, Color.Black, Alignment.Center);
        quote.Wrap = true;
        quote.BestFit = true;
        quote.MinFontSize = QuoteMinFontSize;
        quote.MaxFontSize = QuoteMaxFontSize;
        quote.RectTransform.Stretch(Padding, Padding, Padding, Padding + 190);
        block.m_quoteText = quote;

        var author = o.CreateLabel("Author", "", AuthorFontSize, Color.Black, Alignment.Center);
        Strip(author.RectTransform, 100, 70);
        block.m_autorNameText = author;

        var info = o.CreateLabel("AuthorInfo", "", InfoFontSize, Color.Black, Alignment.Center);
        Strip(info.RectTransform, 40, 56);
        block.m_autorInfoText = info;

        // The bundle's icon at the card's top left, its progress at the top right.
        var icon = o.CreateUiChild("BundleIcon");
        icon.Rect().Place(new Vector2(0, 1), new Vector2(72, 72), new Vector2(40, -40));
        block.m_icon = icon.AddComponent<Image>();
        block.m_icon.PreserveAspect = true;
        icon.SetActive(false);
        var progress = o.CreateLabel("BundleProgress", "", InfoFontSize, Color.Black, Alignment.Right);
        progress.RectTransform.Place(new Vector2(1, 1), new Vector2(220, 56), new Vector2(-40, -40));
        progress.Wrap = false;
        block.m_bundleProgressText = progress;

        o.SetActive(false);
        return block;
    }

    /// <summary>Colours from the puzzle's look: the quote as the headers, the author as the cells, the information as the hidden marks.</summary>
    public void ApplyStyle(VisualStyleConfig style)
    {
        ArgumentNullException.ThrowIfNull(style);
        m_quoteText.Color = style.HeaderDefaultColor;
        m_autorNameText.Color = style.DefaultCellColor;
        m_autorInfoText.Color = style.HidingIndexColor;
        if (m_bundleProgressText is not null) m_bundleProgressText.Color = style.HidingIndexColor;
    }

    // A full-width line of the card, its bottom edge this far above the card's bottom.
    private static void Strip(RectTransform rect, float y, float height)
    {
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(-2 * Padding, height);
        rect.AnchoredPosition = new Vector2(0, y);
    }
}
