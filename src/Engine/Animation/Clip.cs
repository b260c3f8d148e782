namespace Engine.Animation;

/// <summary>
/// A timeline of tracks over typed properties, with named events, played by a state.
/// A clip of length 0 is a pose: evaluated once when its state is entered.
/// </summary>
public sealed class Clip
{
    private readonly List<ClipTrack> m_tracks = new();
    private readonly List<ClipEvent> m_events = new();

    public Clip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }
    public IReadOnlyList<ClipTrack> Tracks => m_tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => m_events;

    public Clip AddTrack(ClipTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        m_tracks.Add(track);
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> when playback reaches <paramref name="time"/> (clamped into the clip).</summary>
    public Clip AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var e = new ClipEvent(Math.Clamp(time, 0f, Length), functionName);
        var i = m_events.Count;
        while (i > 0 && m_events[i - 1].Time > e.Time) i--;
        m_events.Insert(i, e);
        return this;
    }

    public override string ToString() => Name;
}
