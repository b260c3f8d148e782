/*
 * Checks the path from a share tap to the picture on disk: the target's screen rectangle is
 * clamped to the window, that part of the frame is captured, written as a PNG to the fixture's
 * temporary folder and offered in the share sheet. The captured frame is a generated pattern whose
 * colours encode pixel positions, so a wrong crop shows up as a wrong colour. Frames must run
 * after a share call before the file or the sheet can be checked.
 */
using System.Numerics;
using Engine.Imaging;
using Picture = Engine.Imaging.Image;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Project.UI.Widgets;

namespace Game.Tests.Screens.Widgets;

public class ShareTests
{
    private static Picture Pattern(int w, int h, byte blue)
    {
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Red holds the column and green the row, both wrapping at 256, so row 435 is
                // stored as 179. Blue is the caller's own mark for telling frames apart.
                var i = (y * w + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)x, (byte)y, blue, 255);
            }
        return new Picture(w, h, pixels);
    }

    /// <summary>A 400×200 quote card hanging over the screen's left edge: on a 540×960 window, pixels -50..150 by 430..530.</summary>
    private static SceneObject QuoteCard(WidgetFixture f)
    {
        var card = f.Canvas.CreateUiChild("Quote");
        // The canvas maps two units to one pixel here: the centre lies at 270 - 440 / 2 = 50 and
        // the half width is 100 pixels, hence -50..150.
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200), new Vector2(-440, 0));
        card.AddComponent<Engine.Ui.Graphics.Image>();
        return card;
    }

    private static string SharedPath(WidgetFixture f) => Path.Combine(f.CachePath, ShareButton.FileName);

    [Fact]
    public void Sharing_captures_the_target_clamped_to_the_screen_writes_its_png_and_opens_the_sheet()
    {
        using var f = new WidgetFixture();
        f.Capture.DrawnFrame = () => Pattern(540, 960, 7);
        var card = QuoteCard(f);
        var widget = ShareWidget.Create(f.Container, f.Canvas, card.Rect());
        widget.ShowWidget();
        f.Frames(40);

        f.Tap(widget.m_shareButtonRoot!.SceneObject);
        f.Host.RunUntil(() => f.Container.Resolve<IShareSheet>() is ShareSheetDialog { Open: not null }, maxFrames: 5);

        Assert.Equal(["tap_to_share"], f.Analytics.Names);
        // The 50 pixels left of the screen are cut off, so x starts at 0 and the width drops from
        // 200 to 150. The height stays at 100.
        Assert.Equal([new PixelRect(0, 430, 150, 100)], f.Capture.Requests);
        var png = PngCodec.Load(SharedPath(f));
        Assert.Equal((150, 100), (png.Width, png.Height));
        // Column 10 is unchanged because the crop starts at x 0, while row 5 of the crop is row
        // 430 + 5 of the frame.
        Assert.Equal((10, 435 % 256, 7, 255), ToTuple(png.GetPixel(10, 5)));

        var sheet = (ShareSheetDialog)f.Container.Resolve<IShareSheet>();
        f.Frames(1);
        f.Tap(sheet.Open!.FindDescendant(ShareSheetDialog.CloseButtonName)!);
        Assert.Contains(f.Logs.Lines, l => l.Contains("Share result: Dismissed, selected app: none", StringComparison.Ordinal));
        Assert.Null(sheet.Open);
    }

    [Fact]
    public void A_second_share_overwrites_the_picture()
    {
        using var f = new WidgetFixture();
        var blue = (byte)1;
        // The lambda reads the local variable when a frame is captured, so setting blue to 2 later
        // marks the second picture.
        f.Capture.DrawnFrame = () => Pattern(540, 960, blue);
        var widget = ShareWidget.Create(f.Container, f.Canvas, QuoteCard(f).Rect());
        f.Frames(2);

        widget.Button!.ShareQuote();
        f.Frames(2);
        blue = 2;
        widget.Button.ShareQuote();
        f.Frames(2);

        Assert.Equal(2, PngCodec.Load(SharedPath(f)).GetPixel(0, 0).B);
        Assert.Equal(2, f.Capture.Requests.Count);
    }

    [Fact]
    public void Without_a_target_or_with_one_off_the_screen_nothing_is_shared()
    {
        using var f = new WidgetFixture();
        var widget = ShareWidget.Create(f.Container, f.Canvas, QuoteCard(f).Rect());
        // This button is injected by hand and never given a target, so sharing must stop before
        // even the analytics event.
        var loose = f.Canvas.CreateUiChild("Loose").AddComponent<ShareButton>();
        f.Container.Inject(loose);
        f.Frames(2);

        loose.ShareQuote();
        f.Frames(2);
        Assert.Empty(f.Analytics.Events);

        var away = f.Canvas.CreateUiChild("Away");
        // At two units per pixel the centre lands at 270 - 1000 = -730, so clamping leaves nothing
        // to capture.
        away.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(-2000, 0));
        f.Frames(1);
        widget.Button!.SetTarget(away.Rect());
        widget.Button.ShareQuote();
        f.Frames(2);

        Assert.Empty(f.Capture.Requests);
        Assert.False(File.Exists(SharedPath(f)));
        Assert.Contains(f.Logs.Lines, l => l.Contains(string.Format(ShareButton.OffScreenFormat, "Away"), StringComparison.Ordinal));
    }

    /// <summary>
    /// Widens the bytes to int so that the tuple has the same type as the expected one written with
    /// int literals.
    /// </summary>
    private static (int, int, int, int) ToTuple((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
