using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Korva.TransactScreen.UI.Panels;

namespace Project;

/// <summary>
/// The curtain's template and animator controller. The curtain is a full-screen shade whose opacity the
/// animator plays: "Close" (the starting state) fades it in and ends in "Closed", "Open" fades it out and ends
/// in "Opened"; the triggers "Open" and "Close" start them, with "IsInstant" straight to the end pose. Entering an
/// end pose calls the curtain's end-of-animation handler, so an instant change reports its end too.
/// </summary>
public static class TransactPanelView
{
    public const string ClosedStateName = "Closed";
    public const string OpenedStateName = "Opened";
    public const string ShadePath = "Shade";
    public const float CloseSeconds = 0.35f;
    public const float OpenSeconds = 0.35f;

    /// <summary>Draws above the screens and popups, below the loading panel.</summary>
    public const int LayerOrder = 50;

    public static readonly Color ShadeColor = Color.FromHex("#10151f");

    /// <summary>The curtain's template, under <paramref name="id"/>.</summary>
    public static ITemplate CreateTemplate(string id)
    {
        var controller = CreateController();
        return new Template(id, nameof(TransactPanel), parent =>
        {
            var root = parent.CreateUiChild(nameof(TransactPanel));
            root.Rect().Stretch();
            var shade = root.CreateUiChild(ShadePath);
            shade.Rect().Stretch();
            shade.AddComponent<Image>().Color = ShadeColor.WithAlpha(0f);
            var panel = root.AddComponent<TransactPanel>();
            panel.LayerOrder = LayerOrder;
            var animator = root.AddComponent<AnimatorComponent>();
            animator.Controller = controller;
            panel.Animator = animator;
            return root;
        });
    }

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("transact_panel")
            .AddTrigger(TransactPanel.OpenTrigger)
            .AddTrigger(TransactPanel.CloseTrigger)
            .AddBool(TransactPanel.IsInstantParameter);
        var layer = controller.AddLayer("Base");
        var closing = layer.AddState(TransactPanel.CloseStateName, Fade("close", CloseSeconds, 0f, 1f));
        var closed = layer.AddState(ClosedStateName, Fade("closed", 0f, 1f, 1f).AddEvent(0f, nameof(TransactPanel.OnAnimatorCloseAnimationFinished)));
        var opening = layer.AddState(TransactPanel.OpenStateName, Fade("open", OpenSeconds, 1f, 0f));
        var opened = layer.AddState(OpenedStateName, Fade("opened", 0f, 0f, 0f).AddEvent(0f, nameof(TransactPanel.OnAnimatorOpenAnimationFinished)));
        layer.DefaultState = closing;

        foreach (var from in new[] { closing, closed, opening, opened })
        {
            from.AddTransition(opened).If(TransactPanel.OpenTrigger).If(TransactPanel.IsInstantParameter);
            from.AddTransition(opening).If(TransactPanel.OpenTrigger).IfNot(TransactPanel.IsInstantParameter);
            from.AddTransition(closed).If(TransactPanel.CloseTrigger).If(TransactPanel.IsInstantParameter);
            from.AddTransition(closing).If(TransactPanel.CloseTrigger).IfNot(TransactPanel.IsInstantParameter);
        }
        closing.AddTransition(closed).WithExitTime();
        opening.AddTransition(opened).WithExitTime();
        return controller;
    }

    private static Clip Fade(string name, float seconds, float from, float to)
    {
        var track = new KeyframeTrack<Image, float>(ShadePath, static i => i.Color.A, static (i, a) => i.Color = i.Color.WithAlpha(a))
            .Key(0f, from);
        if (seconds > 0f) track.Key(seconds, to, Ease.InOutQuad);
        return new Clip(name, seconds).AddTrack(track);
    }
}
