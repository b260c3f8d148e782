using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;

namespace Project.Gameplay.Blockers;

// The blocker template's object tree and its animator.
public sealed partial class BlockerController
{
    // The padlock picture's design units: two circles sit at x 44 and 84, a lone one at x 64, all at y 90
    // (from the top), on the lock's body.
    private const float DesignSize = 128f;
    private const float CircleRadius = 12f;
    private static readonly Vector2[] s_circleCentres = [new(44, 90), new(84, 90)];
    private static readonly Vector2 s_loneCircleCentre = new(64, 90);

    private const float UnlockLength = 0.35f;

    private static readonly AnimatorController s_controller = BuildController();

    /// <summary>Builds a blocker's object under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = parent.CreateUiChild("Blocker");
        var blocker = o.AddComponent<BlockerController>();
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Its own canvas, so a tutorial can lift it above its fade (drawn within the field otherwise).
        blocker.m_canvas = o.AddComponent<Canvas>();
        o.AddComponent<CanvasGroup>();
        blocker.m_animator = o.AddComponent<AnimatorComponent>();

        var root = o.CreateUiChild("LockRoot");
        blocker.m_lockRoot = root.Rect();
        var icon = root.CreateUiChild("Lock");
        icon.Rect().Stretch();
        blocker.m_lock = icon.AddComponent<Image>();
        blocker.m_lock.PreserveAspect = true;
        blocker.m_lock.RaycastTarget = false;
        for (var i = 0; i < s_circleCentres.Length; i++)
        {
            var circle = root.CreateUiChild(i == 0 ? "LeftCircle" : "RightCircle");
            PlaceCircle(circle.Rect(), s_circleCentres[i]);
            var image = circle.AddComponent<Image>();
            image.RaycastTarget = false;
            blocker.m_circles[i] = image;
        }
        blocker.m_animator.Controller = s_controller;
        return o;
    }

    private static void PlaceCircle(RectTransform rect, Vector2 centre)
    {
        rect.AnchorMin = new Vector2((centre.X - CircleRadius) / DesignSize, 1 - (centre.Y + CircleRadius) / DesignSize);
        rect.AnchorMax = new Vector2((centre.X + CircleRadius) / DesignSize, 1 - (centre.Y - CircleRadius) / DesignSize);
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    // Locked: the padlock at rest. Unlock: the lock swells and fades away, and stays gone until the padlock
    // is put back in its pool; a reused padlock gets a fresh animator.
    private static AnimatorController BuildController()
    {
        var alpha = new KeyframeTrack<CanvasGroup, float>("", static g => g.Alpha, static (g, a) => g.Alpha = a);
        var scale = new KeyframeTrack<RectTransform, Vector2>("LockRoot", static r => r.LocalScale, static (r, v) => r.LocalScale = v);
        var restAlpha = new KeyframeTrack<CanvasGroup, float>("", static g => g.Alpha, static (g, a) => g.Alpha = a).Key(0, 1f);
        var restScale = new KeyframeTrack<RectTransform, Vector2>("LockRoot", static r => r.LocalScale, static (r, v) => r.LocalScale = v).Key(0, Vector2.One);
        alpha.Key(0, 1f).Key(0.12f, 1f).Key(UnlockLength, 0f, Ease.InQuad);
        scale.Key(0, Vector2.One).Key(0.12f, new Vector2(1.2f), Ease.OutBack).Key(UnlockLength, new Vector2(1.35f), Ease.OutQuad);

        var controller = new AnimatorController("Blocker").AddTrigger(UnlockTrigger);
        var layer = controller.AddLayer("Base");
        var locked = layer.AddState(LockedStateName, new Clip("blocker_locked", 0.1f, loop: true).AddTrack(restAlpha).AddTrack(restScale));
        var unlock = layer.AddState(UnlockStateName, new Clip("blocker_unlock", UnlockLength).AddTrack(alpha).AddTrack(scale));
        layer.DefaultState = locked;
        locked.AddTransition(unlock).If(UnlockTrigger);
        return controller;
    }
}
