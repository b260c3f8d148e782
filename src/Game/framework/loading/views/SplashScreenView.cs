using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Korva.Modules.Core.Loading;

namespace Project;

/// <summary>
/// Builds the maker's splash: the maker's name on a dark backdrop that fades in, holds and fades out. Its
/// animator leaves "default" on the trigger "show", plays one clip of length 1 (stretched to the splash's
/// screen time by the animator's speed) and goes back to "default".
/// </summary>
public static class SplashScreenView
{
    public const string ShowState = "show";

    /// <summary>The splash under <paramref name="parent"/> (a canvas), inactive until its controller shows it.</summary>
    public static SplashScreenController Build(SceneObject parent, GameFonts fonts)
    {
        var splash = parent.CreateUiChild("Splash");
        splash.Rect().Stretch();
        var group = splash.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        var backdrop = splash.CreateUiChild("Backdrop");
        backdrop.Rect().Stretch();
        backdrop.AddComponent<Image>().Color = LoaderStyle.SplashBackdrop;

        var logo = splash.CreateUiChild("Logo");
        logo.Rect().CentreAt(0.5f, 0.5f, new Vector2(1000, 200));
        LoadingScreenView.Text(logo, LoaderStyle.MakerName, fonts.Bold, 120, LoaderStyle.Title);

        var animator = splash.AddComponent<AnimatorComponent>();
        animator.Controller = CreateController();
        var controller = splash.AddComponent<SplashScreenController>();
        controller.m_animator = animator;
        splash.SetActive(false);
        return controller;
    }

    /// <summary>"default" (waiting) → "show" on the trigger → "default" once the clip has played.</summary>
    public static AnimatorController CreateController()
    {
        var fade = new KeyframeTrack<CanvasGroup, float>("", g => g.Alpha, (g, a) => g.Alpha = a)
            .Key(0f, 0f)
            .Key(0.2f, 1f, Ease.OutQuad)
            .Key(0.8f, 1f)
            .Key(1f, 0f, Ease.InQuad);
        var controller = new AnimatorController("Splash").AddTrigger(SplashScreenController.ShowTrigger);
        var layer = controller.AddLayer("Base");
        var waiting = layer.AddState(SplashScreenController.DefaultState);
        var show = layer.AddState(ShowState, new Clip("splash_show", 1f).AddTrack(fade));
        waiting.AddTransition(show).If(SplashScreenController.ShowTrigger);
        show.AddTransition(waiting).WithExitTime(1f);
        return controller;
    }
}
