/*
 * Checks that an animated widget drives its own UIPanelAnimator and keeps IsShowed and its data in
 * step with show and hide. Create adds the widget to a scene object and wires its driver through
 * the panel fixture. Flags and data change inside the call, while the animator needs host frames
 * to follow.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Tweening;
using Game.Tests.Framework.Ui.Panels;
using Korva.Core.Ui.Widgets;
using Korva.Modules.Core.Ui.Scripts.Panels;
using R3;

namespace Game.Tests.Framework.Ui.Widgets;

public sealed class UiAnimatedWidgetTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    /// <summary>
    /// Puts the animation systems into the loop, because these tests move the animator by running
    /// host frames and do not call Update themselves.
    /// </summary>
    public UiAnimatedWidgetTests() => AnimationFrameSystems.Install(m_host.Loop, new TweenManager());

    public void Dispose() => m_host.Dispose();

    private T Create<T>() where T : UiAnimatedWidget, new()
    {
        var widget = m_host.World.CreateObject("Widget").AddComponent<T>();
        // Passes in the widget's existing driver to be wired, so the widget and the test look at
        // the same animator.
        PanelFixture.CreateDriver(widget.SceneObject, "Animator", widget.UIPanelAnimator);
        return widget;
    }

    [Fact]
    public void Show_and_hide_play_the_animator_and_follow_in_is_showed_and_the_data()
    {
        var widget = Create<UiAnimatedWidget>();
        var showed = new List<bool>();
        // The subscription delivers the current value at once, which accounts for the first false
        // in the expected list; the show and the hide add the other two.
        using var _ = widget.IsShowed.Subscribe(showed.Add);
        var data = new UIPanelData();

        widget.ShowWidget(data, immediate: false);
        Assert.Same(data, widget.BaseData);
        m_host.RunUntil(() => widget.UIPanelAnimator.IsShow(), maxFrames: 60);

        widget.HideWidget(immediate: true);
        Assert.Null(widget.BaseData);
        m_host.RunFrame();
        Assert.True(widget.UIPanelAnimator.IsHide());

        Assert.Equal(new[] { false, true, false }, showed);
        Assert.Null(widget.RequiredPanelDataType);
    }

    [Fact]
    public void A_typed_widget_requires_its_type_and_keeps_its_data_after_the_hide()
    {
        var widget = Create<StarsWidget>();
        var data = new StarsData();

        widget.ShowWidget(data, immediate: true);
        widget.HideWidget(immediate: true);

        Assert.Equal(typeof(StarsData), widget.RequiredPanelDataType);
        // The hide clears BaseData but leaves the typed Data at the last object shown, so the two
        // differ from here on.
        Assert.Same(data, widget.Data);
        Assert.Null(widget.BaseData);
        Assert.Throws<InvalidCastException>(() => widget.ShowWidget(new UIPanelData(), immediate: true));
    }

    public sealed class StarsData : UIPanelData
    {
    }

    public sealed class StarsWidget : UiAnimatedWidget<StarsData>
    {
    }
}
