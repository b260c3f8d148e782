namespace Engine.Animation;

/// <summary>
/// Plays one layer of an animator: the current state's time, its clip's evaluation and events, and the
/// choice of the next transition.
/// </summary>
internal sealed class LayerPlayer(Animator animator, int index, CompiledState defaultState, CompiledTransition[] anyState)
{
    private float m_blendElapsed;
    private float m_blendDuration;

    public CompiledState? Current { get; private set; }

    /// <summary>Seconds of clip time played in the current state.</summary>
    public float Time { get; private set; }

    public bool IsBlending => m_blendDuration > 0f;

    /// <summary>1 at the end of the clip, above 1 for loops past the first; a state without a clip is always at its end.</summary>
    public float NormalizedTime => Current?.Source.Clip is { Length: > 0f } clip ? Time / clip.Length : 1f;

    public void EnterDefault() => Enter(defaultState, 0f);

    /// <summary>Plays the current state on by <paramref name="delta"/> (already scaled by the animator's speed).</summary>
    public void Advance(float delta)
    {
        var state = Current!;
        var clip = state.Source.Clip;
        var previous = Time;
        Time = MathF.Max(0f, Time + delta * state.Source.Speed);
        var blending = m_blendDuration > 0f;
        if (blending) m_blendElapsed += delta;

        // A finished clip has already written its last values; leave the properties to others.
        var settled = clip is null || !clip.Loop && previous >= clip.Length;
        if (blending || Time != previous && !settled) Evaluate();
        if (clip is not null && Time > previous) FireEvents(clip, previous, Time);

        foreach (var b in state.Behaviours) b.OnStateUpdate(animator, index);
    }

    /// <summary>The first transition that may fire now: any-state transitions first, then the current state's.</summary>
    public CompiledTransition? FindTransition()
    {
        var current = Current!;
        foreach (var t in anyState)
        {
            if (t.Destination == current && !t.Source.CanTransitionToSelf) continue;
            if (Passes(t)) return t;
        }
        foreach (var t in current.Transitions)
            if (Passes(t)) return t;
        return null;
    }

    /// <summary>Fires <paramref name="transition"/>: consumes its triggers, exits the current state, enters the next.</summary>
    public void Take(CompiledTransition transition)
    {
        foreach (var c in transition.Conditions)
            if (c.Type == AnimatorParameterType.Trigger) animator.ResetTriggerAt(c.Index);
        foreach (var b in Current!.Behaviours) b.OnStateExit(animator, index);
        Enter(transition.Destination, transition.Source.Duration);
    }

    private void Enter(CompiledState state, float blend)
    {
        Current = state;
        Time = 0f;
        m_blendElapsed = 0f;
        m_blendDuration = blend;
        if (blend > 0f)
            foreach (var track in state.Tracks) track.CaptureBlendStart();
        foreach (var b in state.Behaviours) b.OnStateEnter(animator, index);
        Evaluate();
        if (state.Source.Clip is { } clip)
        {
            foreach (var e in clip.Events)
            {
                if (e.Time > 0f) break;
                animator.Dispatch(e.FunctionName);
            }
        }
    }

    private void Evaluate()
    {
        var state = Current!;
        var weight = m_blendDuration > 0f ? MathF.Min(1f, m_blendElapsed / m_blendDuration) : 1f;
        if (weight >= 1f) m_blendDuration = 0f;
        if (state.Source.Clip is not { } clip) return;
        var length = clip.Length;
        var time = clip.Loop && length > 0f ? Time % length : MathF.Min(Time, length);
        foreach (var track in state.Tracks) track.Evaluate(animator, time, length, weight);
    }

    /// <summary>Dispatches the events in (from, to] of clip time; a looping clip repeats its events every loop.</summary>
    private void FireEvents(Clip clip, float from, float to)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            from = MathF.Min(from, length);
            to = MathF.Min(to, length);
            foreach (var e in events)
                if (from < e.Time && e.Time <= to) animator.Dispatch(e.FunctionName);
            return;
        }
        var firstLoop = (int)MathF.Floor(from / length);
        var lastLoop = (int)MathF.Floor(to / length);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var e in events)
            {
                var at = loop * length + e.Time;
                if (from < at && at <= to) animator.Dispatch(e.FunctionName);
            }
        }
    }

    private bool Passes(CompiledTransition t)
    {
        if (t.Source.HasExitTime && NormalizedTime < t.Source.ExitTime) return false;
        foreach (var c in t.Conditions)
            if (!animator.Holds(c)) return false;
        return true;
    }
}
