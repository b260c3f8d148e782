/*
 * Logs a state's enter, update and exit calls under its name, so tests can compare their order;
 * OnEnter runs after the entry is logged and may drive the animator re-entrantly.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

internal sealed class RecordingBehaviour(string name, List<string> log) : StateBehaviour
{
    public Action<Animator>? OnEnter { get; set; }

    public override void OnStateEnter(Animator animator, int layer)
    {
        log.Add("enter " + name);
        OnEnter?.Invoke(animator);
    }

    public override void OnStateUpdate(Animator animator, int layer) => log.Add("update " + name);

    public override void OnStateExit(Animator animator, int layer) => log.Add("exit " + name);
}
