/*
 * Follows one timer widget through a booster's life: hidden with no booster, shown on the add,
 * updated on a time tick, hidden on the ending and shown again on activation. The controller is
 * never ticked here; the test moves the clock and raises the booster's events itself, so each step
 * must follow the one before.
 */
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Game.Tests.Framework.Storage;
using Korva.Core.Utils;
using Modules.Core.Modules.Scripts.Model;
using Project.SourceCode.PreBooster;

namespace Game.Tests.Session.PreBoosters;

public class PreBoosterTimerWidgetTests
{
    [Fact]
    public void The_widget_shows_while_its_booster_is_active_and_follows_the_controller_while_hidden()
    {
        using var f = new StorageFixture(c =>
        {
            DataModel.BindData<PreBoosterStorageModel>(c);
            // A single instance, so the widget listens to the same controller that the test
            // changes.
            c.Bind<PreBoosterController>().AsSingle();
        });
        var controller = f.Container.Resolve<PreBoosterController>();
        var time = f.Host.Providers.Time;
        var root = f.Container.InstantiateTemplate(new Template("0".PadLeft(32, '0'), "Timer", parent =>
        {
            var widgetObject = parent.CreateUiChild("Timer");
            // The part that is switched off is a child of the object carrying the widget, so
            // hiding it leaves the widget itself active.
            var shown = widgetObject.CreateUiChild("Root");
            var widget = widgetObject.AddComponent<PreBoosterTimerWidget>();
            widget.Root = shown;
            widget.TimerText = shown.AddComponent<Label>();
            return widgetObject;
        }), f.Host.World.CreateObject("Canvas"));
        var widget = root.GetComponent<PreBoosterTimerWidget>()!;
        Assert.False(widget.Root!.ActiveSelf);

        controller.AddPreBooster(PreBoosterType.AdditionalMistakes,
            new PreBoosterActionData(PreBoosterActionType.Time, time.GetNowTimestamp() + 75), time.GetNowTimestamp() + 600, isActive: true);
        Assert.True(widget.Root.ActiveSelf);
        Assert.Equal("01:15", widget.TimerText!.Text);

        f.Host.ClockSource.Advance(TimeSpan.FromSeconds(5));
        var booster = controller.GetPreBooster(PreBoosterType.AdditionalMistakes)!;
        // Five of the 75 seconds have passed, so the text is worked out anew from the clock as 70
        // seconds, 01:10.
        booster.InvokeEventTimeLeftTick();
        Assert.Equal("01:10", widget.TimerText.Text);

        booster.InvokeEventEnded();
        Assert.False(widget.Root.ActiveSelf);

        // Raises no add event, so the widget must still be listening for activations while hidden.
        controller.SetActivePreBooster(PreBoosterType.AdditionalMistakes, true);
        Assert.True(widget.Root.ActiveSelf);
    }
}
