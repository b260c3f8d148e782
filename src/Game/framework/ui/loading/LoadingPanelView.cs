using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Meta.UI.MessageBoards;

namespace Project;

/// <summary>
/// The loading panel's template: a full-screen backdrop (transparent until the visual appears) and a spinner of
/// dots on a ring, fading round it, that turns about the screen's centre.
/// </summary>
public static class LoadingPanelView
{
    /// <summary>Draws above every other panel.</summary>
    public const int LayerOrder = 100;

    public const int SpinnerDots = 8;
    public const float SpinnerSize = 180;
    public const float DotSize = 30;

    public static readonly Color Backdrop = Color.FromHex("#10151f");
    public static readonly Color Dot = Color.FromHex("#f2b544");

    /// <summary>The loading panel's template, under <paramref name="id"/>.</summary>
    public static ITemplate CreateTemplate(string id) => new Template(id, nameof(LoadingPanel), parent =>
    {
        var root = parent.CreateUiChild(nameof(LoadingPanel));
        root.Rect().Stretch();
        var panel = root.AddComponent<LoadingPanel>();
        panel.LayerOrder = LayerOrder;

        var background = root.CreateUiChild("Background");
        background.Rect().Stretch();
        var image = background.AddComponent<Image>();
        image.Color = Backdrop.WithAlpha(0f);
        panel.BgImage = image;

        var spinner = root.CreateUiChild("Spinner");
        var rect = spinner.Rect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(SpinnerSize, SpinnerSize);
        var radius = (SpinnerSize - DotSize) / 2;
        for (var i = 0; i < SpinnerDots; i++)
        {
            // The brightest dot leads the clockwise turn; the fainter ones trail behind it.
            var angle = MathF.PI / 2 + i * 2 * MathF.PI / SpinnerDots;
            var dot = spinner.CreateUiChild("Dot" + i);
            var dotRect = dot.Rect();
            dotRect.AnchorMin = dotRect.AnchorMax = dotRect.Pivot = new Vector2(0.5f, 0.5f);
            dotRect.SizeDelta = new Vector2(DotSize, DotSize);
            dotRect.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var dotImage = dot.AddComponent<Image>();
            dotImage.Color = Dot.WithAlpha(1f - i / (float)SpinnerDots * 0.85f);
            dotImage.CornerRadius = DotSize / 2;
        }
        spinner.SetActive(false);
        panel.LoadingTransform = spinner;
        return root;
    });
}
