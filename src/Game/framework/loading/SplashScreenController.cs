using Engine.Animation;
using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using R3;

namespace Korva.Modules.Core.Loading;

/// <summary>
/// The maker's splash. Its animator waits in the state "default" on layer 0, leaves it on the trigger "show"
/// and comes back when the logo has played; <see cref="IsShow"/> tells, frame by frame, whether it is still out.
/// </summary>
public sealed class SplashScreenController : Component
{
    public const string DefaultState = "default";
    public const string ShowTrigger = "show";

    [Inject] private EngineProviders m_providers = null!;

    internal AnimatorComponent m_animator = null!;
    internal float m_screenTime = 2.5f;
    private IDisposable? m_showScreenUpdate;
    private int m_checks;

    /// <summary>Whether the animator was outside "default" at the last per-frame check.</summary>
    public bool IsShow { get; private set; }

    /// <summary>The per-frame check has run at least once since <see cref="Initialize"/>.</summary>
    public bool HasChecked => m_checks > 0;

    /// <summary>Shows the splash and plays it over <c>m_screenTime</c> seconds; a per-frame check follows its state.</summary>
    public void Initialize()
    {
        SceneObject.SetActive(true);
        m_animator.Speed = 1f / m_screenTime;
        m_animator.SetTrigger(ShowTrigger);
        // The first check runs before this frame's animation step; taking the trigger now means that check
        // already sees the splash out of "default".
        m_animator.Update(0f);
        m_showScreenUpdate?.Dispose();
        m_checks = 0;
        m_showScreenUpdate = Observable.EveryUpdate(m_providers.Update).Subscribe(_ => CheckShow());
    }

    /// <summary>Ends the per-frame check and hides the splash.</summary>
    public void DeInitialize()
    {
        m_showScreenUpdate?.Dispose();
        m_showScreenUpdate = null;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => m_showScreenUpdate?.Dispose();

    private void CheckShow()
    {
        IsShow = !m_animator.IsInState(DefaultState);
        m_checks++;
    }
}
