namespace Engine.Animation;

/// <summary>A state resolved for one animator: its own behaviours, and its clip's tracks bound to its targets.</summary>
internal sealed class CompiledState(AnimatorState source, StateBehaviour[] behaviours)
{
    public AnimatorState Source { get; } = source;
    public StateBehaviour[] Behaviours { get; } = behaviours;
    public CompiledTransition[] Transitions { get; set; } = [];
    public BoundTrack[] Tracks { get; set; } = [];
}
