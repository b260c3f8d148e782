namespace Engine.Animation;

/// <summary>
/// Code attached to a state. Each animator makes its own instances when it is created, before it first
/// enters a state, so a container can inject them first (see <see cref="Animator.Behaviours"/>).
/// On a transition the old state's <see cref="OnStateExit"/> runs before the new state's <see cref="OnStateEnter"/>.
/// A parameter set in these callbacks is seen by the next transition check, never by the one that just fired.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, int layer) { }

    /// <summary>Every animator update while the state is current, after its clip was evaluated.</summary>
    public virtual void OnStateUpdate(Animator animator, int layer) { }

    public virtual void OnStateExit(Animator animator, int layer) { }
}
