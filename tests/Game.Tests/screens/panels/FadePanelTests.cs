/*
 * Checks how the fade panel blocks touches, cuts holes over chosen targets and removes them again.
 * The constructor builds a canvas with two buttons, places the panel on it and injects the panel
 * from a small container made by hand. Tests then describe the holes as FadeData, pass them to
 * Initialize before ShowPanel, and tap the buttons through the host's input. Click counters on the
 * buttons show which touches got through.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Widgets;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;
using Project.SourceCode.UI.Panels;

namespace Game.Tests.Screens.Panels;

public sealed class FadePanelTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly Canvas m_canvas;
    private readonly FadePanel m_panel;
    private readonly Button m_inside;
    private readonly Button m_outside;
    private int m_insideClicks;
    private int m_outsideClicks;

    public FadePanelTests()
    {
        var tweens = new TweenManager();
        // The loop ticks this tween manager, and the same instance is bound for the panel below;
        // with two separate ones, the panel's animations would not advance with the host's frames.
        AnimationFrameSystems.Install(m_host.Loop, tweens);
        m_canvas = UiRoot.Attach(m_host.Loop).CreateCanvas("Canvas");
        m_inside = MakeButton("Inside", new Vector2(100, -100));
        m_outside = MakeButton("Outside", new Vector2(100, -500));
        m_inside.OnClick.AddListener(() => m_insideClicks++);
        m_outside.OnClick.AddListener(() => m_outsideClicks++);
        // Created after the buttons on the same canvas, so it lies over them and can intercept
        // their touches.
        m_panel = FadePanel.Create(m_canvas.SceneObject);
        var container = new Container();
        container.BindSignalBus();
        // Nothing in this setup listens to the panel signals, so they are declared with optional
        // subscribers.
        container.DeclareSignal<ShowPanelSignal>().OptionalSubscribers();
        container.DeclareSignal<HidePanelSignal>().OptionalSubscribers();
        container.BindInstance(tweens);
        container.BindInstance<Engine.Logging.ILogFactory>(Engine.Logging.LogFactory.CreateMemory(new Engine.Logging.MemoryLogSink()));
        container.Complete();
        container.Inject(m_panel);
        m_host.RunFrame();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The two buttons are 120 high and their positions lie 400 apart, so they do not overlap and a
    /// hole over one leaves the other covered.
    /// </summary>
    private Button MakeButton(string name, Vector2 position)
    {
        var o = m_canvas.SceneObject.CreateUiChild(name);
        o.Rect().Place(new Vector2(0, 1), new Vector2(200, 120), position);
        // The image gives the button a graphic for taps to hit.
        o.AddComponent<Engine.Ui.Graphics.Image>();
        return o.AddComponent<Button>();
    }

    private void Show(params FadePanelData.FadeData[] targets)
    {
        m_panel.Initialize(new FadePanelData(targets.ToList(), new Color(0, 0, 0, 0.5f)));
        m_panel.ShowPanel();
        // Gives the fade-in time to finish; the first test expects full alpha right after this.
        m_host.RunFrames(30);
    }

    private void Tap(Button button)
    {
        m_host.Input.Tap(button.SceneObject);
        m_host.RunFrame();
    }

    private static FadePanelData.FadeData Hole(Button over, bool passTouches, float alpha = 1) =>
        new("hole", new FadePanelData.FadeWidgetData { alpha = alpha, ignoreRaycast = passTouches }, default, over.SceneObject.Rect(), true);

    [Fact]
    public void Touches_pass_only_through_the_holes_that_let_them_and_everything_works_again_once_hidden()
    {
        // Both buttons are cut out, but only the first hole lets touches through: being visible in
        // a hole is not enough to be clickable.
        Show(Hole(m_inside, passTouches: true), Hole(m_outside, passTouches: false));
        Assert.True(m_panel.IsShown);
        Assert.Equal(1, m_panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);

        Tap(m_inside);
        Tap(m_outside);
        Assert.Equal((1, 0), (m_insideClicks, m_outsideClicks));

        m_panel.HidePanel();
        // Tapped right after HidePanel, while the fade-out still has frames to run: touches must
        // be released as hiding starts, not when it ends.
        Tap(m_outside);
        Assert.Equal(1, m_outsideClicks);
        m_host.RunFrames(30);
        Assert.False(m_panel.SceneObject.ActiveSelf);
        // Hiding also clears the holes, so the next show does not start with old ones.
        Assert.Empty(m_panel.FadeWidget.Holes);
    }

    [Fact]
    public void A_cut_out_with_no_alpha_cuts_nothing_a_masked_one_is_clipped_to_the_zone_and_targets_go_by_id()
    {
        var zone = m_canvas.SceneObject.CreateUiChild("Zone");
        // The zone shares the inside button's position but is 60 high instead of 120, so an
        // unclipped hole would be taller than the zone and fail the rectangle check.
        zone.Rect().Place(new Vector2(0, 1), new Vector2(200, 60), new Vector2(100, -100));
        var masked = new FadePanelData.FadeData("word", new FadePanelData.FadeWidgetData { ignoreRaycast = true }, default, m_inside.SceneObject.Rect(), false);
        m_panel.Initialize(new FadePanelData([masked, Hole(m_outside, passTouches: false, alpha: 0)], new Color(0, 0, 0, 1), zone.Rect()));
        m_panel.ShowPanel();
        m_host.RunFrames(2);

        // Both targets keep their ids, although the one with zero alpha produces no hole.
        Assert.Equal(["word", "hole"], m_panel.TargetIds);
        var hole = Assert.Single(m_panel.FadeWidget.Holes);
        // The test does not set this flag; it is switched on in the caller's own data once the
        // panel is given a mask zone.
        Assert.True(masked.FadeWidgetData.blockWithMask);
        Assert.Equal(zone.Rect().ScreenRect, m_panel.FadeWidget.HoleScreenRect(hole));

        // Removing by id takes the target's hole with it, while the target without a hole stays
        // listed.
        m_panel.RemoveTarget("word");
        Assert.Equal(["hole"], m_panel.TargetIds);
        Assert.Empty(m_panel.FadeWidget.Holes);
    }
}
