/*
 * Pairs a transition with its compiled destination and conditions, so LayerPlayer compares
 * destinations by reference and tests parameters by index.
 */
namespace Engine.Animation;

/// <summary>A transition resolved for one animator.</summary>
internal sealed class CompiledTransition(AnimatorTransition source, CompiledState destination, CompiledCondition[] conditions)
{
    public AnimatorTransition Source { get; } = source;
    public CompiledState Destination { get; } = destination;
    public CompiledCondition[] Conditions { get; } = conditions;
}
