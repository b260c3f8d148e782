using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Animation;

/// <summary>
/// Advances the live <see cref="AnimatorComponent"/>s of one world by the frame's scaled delta, in the order
/// they became live. Added at <see cref="FrameStep.Animation"/> after the tweens (see <see cref="AnimationFrameSystems"/>).
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, AnimatorSystem> s_systems = new();
    private readonly List<AnimatorComponent?> m_animators = new();
    private bool m_hasGaps;

    private AnimatorSystem() { }

    /// <summary>The system of <paramref name="world"/>; components register with it when they become live.</summary>
    public static AnimatorSystem For(World world) => s_systems.GetValue(world, static _ => new AnimatorSystem());

    /// <summary>Reports an exception thrown while one animator updates; the others go on. Without it the exception leaves the step.</summary>
    public Action<Exception>? ErrorHandler { get; set; }

    /// <summary>Animators that are enabled on active objects.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in m_animators)
                if (a is not null) n++;
            return n;
        }
    }

    public void Run(IFrameClock clock) => Tick(clock.DeltaTime);

    public void Tick(float deltaTime)
    {
        // Animators that become live during the step start on the next one.
        var count = m_animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (m_animators[i] is not { IsActiveAndEnabled: true } animator) continue;
            if (ErrorHandler is null)
            {
                animator.Advance(deltaTime);
                continue;
            }
            try { animator.Advance(deltaTime); }
            catch (Exception e) { ErrorHandler(e); }
        }
        if (m_hasGaps)
        {
            m_animators.RemoveAll(static a => a is null);
            m_hasGaps = false;
        }
    }

    internal void Register(AnimatorComponent animator)
    {
        if (!m_animators.Contains(animator)) m_animators.Add(animator);
    }

    internal void Unregister(AnimatorComponent animator)
    {
        var i = m_animators.IndexOf(animator);
        if (i < 0) return;
        m_animators[i] = null;
        m_hasGaps = true;
    }
}
