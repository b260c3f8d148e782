using Engine.Imaging;
using Engine.Rendering;
using Engine.Sdl;
using Meta.UI.MessageBoards;
using Project;

namespace Game.Tests.Framework.Ui.Manager;

public sealed class LayersScreenshotTests : IDisposable
{
    private static readonly Color Paper = Color.FromHex("#e8e4da");
    private readonly UiFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Red (order 1) and blue (order 2, overlapping it) under the loading panel half way through its fade-in,
    /// rendered by SDL's offscreen software renderer and kept as a PNG beside the test binaries for people to look at.
    /// </summary>
    [Fact]
    public void Two_panels_on_two_layers_with_the_loading_panel_fading_in_over_them()
    {
        m_ui.Host.Loop.ClearColor = Paper;
        var manager = m_ui.Manager;
        m_ui.Complete(m_ui.Probe(manager.ShowPanel<BluePanel>()));
        m_ui.Complete(m_ui.Probe(manager.ShowPanel<RedPanel>()));
        var show = manager.ShowPanel<LoadingPanel>();
        m_ui.Complete(m_ui.Probe(show));
        var loading = (LoadingPanel)show.Panel!;
        m_ui.Host.RunUntil(() => loading.ShowLoading, 60);
        m_ui.Host.RunUntil(() => loading.BgImage!.Color.A >= 0.5f, 20);
        var alpha = loading.BgImage!.Color.A;

        Assert.True(SdlScreenshot.TryCapture(m_ui.Renderer, out var image, out var error), error);
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "panels-on-layers-under-loading.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        PngCodec.Save(image, path);

        Assert.Equal((540, 960), (image.Width, image.Height));
        // Window pixels of the 540×960 window: red spans x 27–405, y 48–432; blue x 81–459, y 336–816.
        AssertPixel(image, 50, 100, Over(TestPanels.Red, alpha));
        AssertPixel(image, 200, 400, Over(TestPanels.Blue, alpha));
        AssertPixel(image, 300, 700, Over(TestPanels.Blue, alpha));
        AssertPixel(image, 10, 900, Over(Paper, alpha));
    }

    private static Color Over(Color under, float alpha)
    {
        var top = LoadingPanelView.Backdrop;
        return new Color(under.R + (top.R - under.R) * alpha, under.G + (top.G - under.G) * alpha, under.B + (top.B - under.B) * alpha);
    }

    private static void AssertPixel(Image image, int x, int y, Color expected)
    {
        var (r, g, b, _) = image.GetPixel(x, y);
        var (er, eg, eb) = ((int)MathF.Round(expected.R * 255), (int)MathF.Round(expected.G * 255), (int)MathF.Round(expected.B * 255));
        Assert.True(Math.Abs(r - er) <= 3 && Math.Abs(g - eg) <= 3 && Math.Abs(b - eb) <= 3,
            $"pixel ({x}, {y}) is ({r}, {g}, {b}), expected ({er}, {eg}, {eb})");
    }
}
