/*
 * Drives the like button and the menu footer through simulated taps on a WidgetFixture, then
 * checks what a tap leaves behind. For the like button that is the quote's flag, the JSON saved in
 * the in-memory preferences, the picture shown and the recorded analytics names. For the footer it
 * is the event count, the alpha and raycast state of the two tab roots, and the text colours. A
 * frame runs before the first tap so that the placed widgets are live.
 */
using Project.Configs;
using Project.SourceCode.CustomMeta;
using Project.UI.Widgets;

namespace Game.Tests.Screens.Widgets;

public class LikeAndFooterTests
{
    [Fact]
    public void A_like_click_flips_the_quote_saves_the_gallery_and_swaps_the_picture()
    {
        using var f = new WidgetFixture();
        f.Gallery.Data.AddQuote(7, false, false, "sunrise");
        var like = LikeButton.Create(f.Container, f.Canvas);
        var clicks = 0;
        like.EventLikeButtonClick += () => clicks++;
        // The button works on the same quote object that the gallery holds, which is why the flag
        // can be read back from the list after the tap.
        like.ConnectLikeButton(f.Gallery.Data.GallaryQuoteDataList[0]);
        f.Frames(1);
        Assert.Equal((false, true), (like.m_likeImage!.ActiveSelf, like.m_dislikeImage!.ActiveSelf));

        f.Tap(like.SceneObject);

        Assert.True(f.Gallery.Data.GallaryQuoteDataList[0].Like);
        Assert.Equal((true, false), (like.m_likeImage.ActiveSelf, like.m_dislikeImage.ActiveSelf));
        Assert.Contains("\"Like\": true", f.Preferences.GetString(GalleryStorageModel.Key));
        f.Tap(like.SceneObject);
        Assert.Contains("\"Like\": false", f.Preferences.GetString(GalleryStorageModel.Key));
        // Liking and unliking send the same event name, so two taps give two equal entries.
        Assert.Equal(["tap_to_like", "tap_to_like"], f.Analytics.Names);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_like_click_before_any_quote_is_connected_is_ignored()
    {
        using var f = new WidgetFixture();
        var like = LikeButton.Create(f.Container, f.Canvas);
        f.Frames(1);

        f.Tap(like.SceneObject);

        Assert.Empty(f.Analytics.Events);
        Assert.Contains(f.Logs.Lines, l => l.Contains(LikeButton.NoQuoteMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_the_gallery_tab_twice_sends_its_event_once_and_colours_the_shown_tab()
    {
        using var f = new WidgetFixture();
        var footer = f.Component<MenuFooter>(f.Place(WidgetTemplates.MenuFooter));
        var style = f.Container.Resolve<VisualStyleConfig>();
        footer.Init();
        f.Frames(1);

        f.Tap(footer.m_galleryButton!.SceneObject);
        // This tap lands on the tab already shown, so the event count must stay at one.
        f.Tap(footer.m_galleryButton.SceneObject);

        Assert.Equal(["game_gallery_open"], f.Analytics.Names);
        Assert.Equal((0f, 1f), (footer.m_homeRoot!.m_canvasGroup!.Alpha, footer.m_galleryRoot!.m_canvasGroup!.Alpha));
        Assert.False(footer.m_homeRoot.m_canvasGroup.BlocksRaycasts);
        Assert.Equal((style.MenuFooterColorEnable, style.MenuFooterColorDisable), (footer.m_galleryButtonText!.Color, footer.m_homeButtonText!.Color));

        // Going home sends nothing but makes the gallery a fresh opening again: one event before,
        // one after, two in all.
        f.Tap(footer.m_homeButton!.SceneObject);
        f.Tap(footer.m_galleryButton.SceneObject);
        Assert.Equal(2, f.Analytics.Events.Count);
    }
}
