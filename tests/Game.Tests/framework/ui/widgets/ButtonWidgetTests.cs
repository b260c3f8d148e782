/*
 * Checks a ButtonWidget with simulated taps that travel through the host's input to the button. A
 * tap on a shown widget sets the click trigger on its target animator and calls the listeners,
 * while a hidden widget has its button switched off. The constructor builds the widget from a
 * template on a real canvas, and each test shows it before expecting clicks.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.Core.Ui.Widgets;

namespace Game.Tests.Framework.Ui.Widgets;

public sealed class ButtonWidgetTests : IDisposable
{
    private readonly HeadlessHost m_host = new(onError: e => throw e);
    private readonly ButtonWidget m_widget;
    private readonly AnimatorComponent m_target;

    public ButtonWidgetTests()
    {
        var ui = UiRoot.Attach(m_host.Loop);
        var canvas = ui.CreateCanvas("Canvas");
        // The builder wires the button and the target animator to the widget by hand, and the
        // tests take both from the instance made below.
        var template = new Template("button", "Button", parent =>
        {
            var o = parent.CreateUiChild("Button");
            o.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
            o.AddComponent<Image>();
            var widget = o.AddComponent<ButtonWidget>();
            widget.Button = o.AddComponent<Button>();
            // The controller declares the trigger but has a single state and no transitions, so
            // nothing uses the trigger up before a test reads it.
            var controller = new AnimatorController("button").AddTrigger(ButtonWidget.DefaultClickTrigger);
            var layer = controller.AddLayer("Base");
            layer.DefaultState = layer.AddState("idle");
            widget.TargetAnimator = o.AddComponent<AnimatorComponent>();
            widget.TargetAnimator.Controller = controller;
            return o;
        });
        m_widget = m_host.World.Instantiate(template, canvas.SceneObject).GetComponent<ButtonWidget>()!;
        m_target = m_widget.TargetAnimator!;
    }

    public void Dispose() => m_host.Dispose();

    private void Tap()
    {
        // The tap is only handed to the input here; the frame that follows processes it, so
        // results may be read once this method returns.
        m_host.Input.Tap(m_widget.SceneObject);
        m_host.RunFrame();
    }

    [Fact]
    public void A_tap_on_a_shown_widget_sets_the_click_trigger_and_reaches_the_listeners()
    {
        var clicks = 0;
        m_widget.AddListener(() => clicks++);
        m_widget.ShowWidget(null, immediate: true);

        Tap();

        Assert.True(m_target.GetBool(ButtonWidget.DefaultClickTrigger));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hidden_widget_takes_no_taps_and_removed_listeners_hear_nothing()
    {
        var clicks = 0;
        Action listener = () => clicks++;
        m_widget.AddListener(listener);
        // Shown first, so that it is the hide that turns the button off and not merely a widget
        // that was never shown.
        m_widget.ShowWidget(null, immediate: true);
        m_widget.HideWidget(immediate: true);

        Tap();
        Assert.False(m_widget.Button!.Interactable);
        Assert.False(m_target.GetBool(ButtonWidget.DefaultClickTrigger));

        // With the widget shown and the listener gone, the tap must still set the trigger: the
        // animation does not depend on listeners. The zero count below covers both taps, the one
        // while hidden and this one.
        m_widget.ShowWidget(null, immediate: true);
        m_widget.RemoveListener(listener);
        Tap();

        Assert.Equal(0, clicks);
        Assert.True(m_target.GetBool(ButtonWidget.DefaultClickTrigger));
    }

    [Fact]
    public void Set_active_switches_the_widgets_object()
    {
        m_widget.SetActive(false);
        Assert.False(m_widget.SceneObject.ActiveSelf);
        m_widget.SetActive(true);
        Assert.True(m_widget.SceneObject.ActiveSelf);
    }
}
