/*
 * Opens the tutorial panel the way a player does, by tapping its open button, and then walks
 * through its three cards. The page shown by the scroll snap, the current index, the dot colours
 * and the continue button's text have to stay in step, whether the page changes by button or by
 * scrolling. Fixed runs of frames let the tweens play, while RunUntil waits for the panel to
 * appear or go.
 */
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.SourceCode.UI.TurorialCards;
using Project.UI.Widgets;

namespace Game.Tests.Screens.Widgets;

public class TutorialCardsTests
{
    private static TutorialCardsPanel Open(WidgetFixture f)
    {
        var button = f.Place(WidgetTemplates.TutorialCardsOpenButton);
        f.Frames(30);
        f.Tap(button);
        var manager = f.Container.Resolve<UIManager>();
        // Opening takes several frames, so the panel is fetched only once the manager reports it
        // as shown. The further 30 frames give it time to settle before a test taps its buttons.
        f.Host.RunUntil(() => manager.IsShow<TutorialCardsPanel>(), maxFrames: 60);
        var panel = manager.TryGetPanel<TutorialCardsPanel>()!;
        f.Frames(30);
        return panel;
    }

    [Fact]
    public void Continue_pages_through_the_cards_and_on_the_last_one_closes_the_panel()
    {
        using var f = new WidgetFixture();
        var panel = Open(f);
        var manager = f.Container.Resolve<UIManager>();
        Assert.Equal(0, panel.currentTutorialIndex);
        Assert.Equal(WidgetTemplates.TutorialCards[0].Apply, panel.continueButton!.ButtonText!.Text);
        Assert.Equal(panel.activeDotColor, panel.tutorialSteps[0].DotImage!.Color);

        f.Tap(panel.continueButton.SceneObject);
        f.Frames(60);
        Assert.Equal(1, panel.currentTutorialIndex);
        Assert.Equal(1, panel.scrollSnap!.CurrentPage);
        // With index 1 of three cards current, only the middle dot has the active colour.
        Assert.Equal([panel.inactiveDotColor, panel.activeDotColor, panel.inactiveDotColor], panel.tutorialSteps.Select(s => s.DotImage!.Color));
        f.Tap(panel.continueButton.SceneObject);
        f.Frames(60);
        Assert.Equal(WidgetTemplates.TutorialCards[2].Apply, panel.continueButton.ButtonText.Text);

        // Index 2 is the last card, so the same button now closes the panel instead of paging on.
        f.Tap(panel.continueButton.SceneObject);
        f.Host.RunUntil(() => panel.State == UIPanel.PanelState.Hide, maxFrames: 60);

        Assert.False(manager.IsShow<TutorialCardsPanel>());
    }

    [Fact]
    public void A_swiped_page_becomes_current_and_a_reopened_panel_starts_over_with_live_buttons()
    {
        using var f = new WidgetFixture();
        var panel = Open(f);
        // No frame runs between this jump and the check, so the index must follow the page change
        // at once.
        panel.scrollSnap!.GoToPage(2, immediate: true);
        Assert.Equal(2, panel.currentTutorialIndex);
        f.Tap(panel.closeButton!.SceneObject);
        var manager = f.Container.Resolve<UIManager>();
        // The second opening has to wait until the manager no longer returns the first panel;
        // otherwise Open could pick up the one being closed.
        f.Host.RunUntil(() => manager.TryGetPanel<TutorialCardsPanel>() is null, maxFrames: 60);

        var again = Open(f);

        Assert.Equal(0, again.currentTutorialIndex);
        Assert.True(again.continueButton!.Interactable);
        Assert.True(again.closeButton!.Interactable);
    }
}
